namespace Vorna.Framework;

/// <summary>Makes the services of the boot stage; a game overrides it to put in its own subclasses.</summary>
public class MainFactoryControl
{
    public virtual MainLoginControl createLoginControl() => new();

    public virtual AudioControl createAudioControl() => new();

    public virtual LocalSaveControl createLocalSaveControl() => new();

    public virtual GameNatureUIControl createGameNUIControl() => new();
}
