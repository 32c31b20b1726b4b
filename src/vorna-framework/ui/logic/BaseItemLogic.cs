namespace Vorna.Framework;

/// <summary>A logic without a serial id or per-frame updates.</summary>
public class BaseItemLogic : ALogic
{
    public BaseItemLogic(BaseModel model) { }
}
