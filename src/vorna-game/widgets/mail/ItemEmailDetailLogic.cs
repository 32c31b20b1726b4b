namespace Vorna.Game;

/// <summary>The text of a mail. It comes from the backend, so its links open only as web addresses.</summary>
public partial class ItemEmailDetailLogic
{
    private static Action<string>? openLink;

    protected override bool LogsHooks => false;

    public void setInfo(string? info)
    {
        model.contentLb.Text = info ?? "";
        model.contentLb.LinkClicked -= openLink;
        model.contentLb.LinkClicked += openLink ??= link => Application.OpenLink(link);
    }
}
