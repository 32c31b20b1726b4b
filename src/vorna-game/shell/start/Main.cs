namespace Vorna.Game;

/// <summary>The component of the first scene that starts the game. Its node becomes the framework's root.</summary>
public sealed class Main : Component
{
    protected override void OnStart()
    {
        new GMainApp().start(Node);
        GAudioControl.instance?.BGMPlay(GGameAudioRes.Main_BGM);
    }
}
