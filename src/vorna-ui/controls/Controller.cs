namespace Vorna.UI;

/// <summary>A set of pages of which one is current. Children of its component show and look by the page.</summary>
public sealed class Controller
{
    private readonly string[] pages;
    private Action<int>? watchers;
    private int index;

    internal Controller(string name, string[] pages)
    {
        Name = name;
        this.pages = pages;
    }

    /// <summary>Raised after the page has changed, by code or by a tab.</summary>
    public event Action? Changed;

    public string Name { get; }

    public IReadOnlyList<string> Pages => pages;

    /// <exception cref="ArgumentOutOfRangeException">There is no such page.</exception>
    public int Index
    {
        get => index;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(value, pages.Length);
            if (index == value)
                return;
            index = value;
            watchers?.Invoke(value);
            Changed?.Invoke();
        }
    }

    /// <summary>The name of the current page.</summary>
    public string Page
    {
        get => pages[index];
        set => Index = Array.IndexOf(pages, value);
    }

    /// <summary>Calls back with the current page now and after every change.</summary>
    internal void Watch(Action<int> watcher)
    {
        watchers += watcher;
        watcher(index);
    }
}
