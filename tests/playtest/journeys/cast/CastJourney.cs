/*
 * Photographs each distinct battle model, failing when one is missing, plays no fitting clip or
 * draws nothing. Play hides the interface, sets a camera far from the home yard and splits the
 * models into two groups; ShowSheets lays each group out in pages, and Pose builds one frozen
 * figure per cell. Pages share one spot before the camera, so each is destroyed before the next is
 * built.
 */
namespace Vorna.Playtest;

internal sealed class CastJourney : Journey
{
    /// <summary>How far into its clip a figure is held: just after the blow.</summary>
    private const float HeldShare = 0.43f;

    private static readonly Layout Troops = new("troops", Columns: 7, RowHeight: 15, Ground: 0.85f);
    private static readonly Layout Large = new("large", Columns: 4, RowHeight: 32, Ground: 0.74f);

    /// <summary>Well away from the home yard, which stays in the scene.</summary>
    private static readonly Vector3 Backstage = new(0, 1000, 0);

    /// <summary>
    /// Sheet rows from top to bottom; their number also sets the camera's height in ShowSheets.
    /// </summary>
    private static readonly (int Side, bool Attacks)[] Rows = [(1, false), (1, true), (2, false), (2, true)];

    public override string Summary => "Lines up every unit's model in both colours, idle and in mid-attack.";

    public override bool AlsoInWindow => true;

    public override IEnumerable<Session> Sessions(PlayOptions options) => [new Session(Play)];

    private static void Play(Player player)
    {
        player.ArriveAtHome();
        UiStage.Root.Visible = false;
        var camera = new Node("Cast camera") { Position = Backstage }.Add<Camera>();
        camera.Background = Color.FromRgb(0xe2a566);

        // Units sharing a level 1 prefab are shown once, and the first of them decides the group.
        // A group without models yields an empty sequence, hence no sheet.
        var models = GUnitConfig.rows
            .DistinctBy(unit => unit.levelRow(1).prefab)
            .ToLookup(IsTroop, unit => unit.levelRow(1).prefab);
        ShowSheets(player, camera, Troops, models[true]);
        ShowSheets(player, camera, Large, models[false]);
    }

    private static bool IsTroop(GUnitConfig unit) => unit.type is EnumUnitType.SOLDIERS or EnumUnitType.HROR;

    private static void ShowSheets(Player player, Camera camera, Layout layout, IEnumerable<string> models)
    {
        var (title, columns, rowHeight, ground) = layout;
        // Set before PixelsPerUnit is read, as the sheet's extent is worked out from that scale.
        // Four troop rows of 15 give 30.
        camera.HalfHeight = rowHeight * Rows.Length / 2;
        var half = Screen.Size / 2 / camera.PixelsPerUnit;
        foreach (var (page, names) in models.Chunk(columns).Index())
        {
            var sheet = new Node("Cast") { Position = Backstage + new Vector3(-half.X, half.Y, 0) };
            foreach (var (column, name) in names.Index())
            {
                foreach (var (row, (side, attacks)) in Rows.Index())
                {
                    var model = Pose(player, name, side, attacks);
                    model.Parent = sheet;
                    // The origin is the view's top left corner, so rows go down from zero: the
                    // first troop row stands at -0.85 * 15 = -12.75, the last at -57.75.
                    model.LocalPosition = new Vector3((column + 0.4f) * 2 * half.X / columns, -(row + ground) * rowHeight, 0);
                }
            }
            player.Frame();
            player.SavePicture($"cast-{title}-{page + 1}");
            sheet.Destroy();
        }
    }

    private static Node Pose(Player player, string name, int side, bool attacks)
    {
        var template = BuiltInResources.LoadTemplate($"Prefabs/Battle/{name}{side}");
        player.Expect(template is not null, $"the model {name}{side}");
        var model = template.Instantiate();
        var figure = model.GetInTree<Skeleton>()!;

        // Spells have only a skill, and towers a clip for each owner.
        string[] choices = attacks ? ["attack", "skill", $"hit_{side}"] : ["idle", $"idle_{side}"];
        // The first clip found wins: a side 2 figure with neither "attack" nor "skill" gets
        // "hit_2".
        string? clip = Array.Find(choices, figure.HasClip);
        player.Expect(figure.Play(clip, loop: false), $"{name}{side} to play one of {string.Join(", ", choices)}");
        figure.Advance(figure.LengthOf(clip) * HeldShare);
        // Stopped, so that the frame run before the picture does not move the pose on.
        figure.Speed = 0;

        // A trial draw into a throwaway list, since a clip may play and still show nothing at this
        // instant.
        var drawn = new DrawList();
        figure.Draw(drawn, Matrix3x2.CreateTranslation(Screen.Bounds.Center), DrawStyle.Plain);
        player.Expect(drawn.VertexCount > 0, $"{name}{side} to be seen during '{clip}'");
        return model;
    }

    /// <summary>Rows are measured in scene units; their figures stand at the share "Ground" from the top.</summary>
    private sealed record Layout(string Title, int Columns, float RowHeight, float Ground);
}
