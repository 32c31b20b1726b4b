using Vorna.Editor;

namespace Vorna.Playtest;

/// <summary>The wave editor, started on a project of its own: its palette scrolled, and a wave read, with its unit selected.</summary>
internal sealed class EditorStop : TourStop
{
    public override Session Adjust(Session session) =>
        session with { Prepare = folder => LevelEditorScene.install(EditorJourney.TemporaryProject(folder)) };

    protected override void Visit()
    {
        LevelEditor editor = EditorJourney.Open(Player);
        Player.TurnWheel(ToolkitGallery.ScreenPoint(editor.content!.Children[0]), -3);
        Player.Wait(300);
        Player.Shot(PictureName(nameof(LevelEditor)));

        EditorJourney.ReadFarWave(Player, editor);
        Player.Wait(100);
        Player.Shot(PictureName(nameof(LevelEditor) + "-read"));
    }
}
