namespace Vorna.Framework;

/// <summary>A shared event register for views.</summary>
public class ViewControl : SEventRegister
{
    private static ViewControl? _instance;

    public static ViewControl instance => _instance ??= new ViewControl();
}
