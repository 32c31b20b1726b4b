using System.Globalization;

namespace Vorna.Game;

/// <summary>The strip behind the adventure screen: a chapter's rushing scenery, and one train for each level.</summary>
public static class GAdventureControl
{
    private const int FirstChapter = 1001;
    private const int TrainsOfPreviousChapter = 3;
    private const int TrainsOfNextChapter = 2;
    private const int NumberDigits = 3;
    private const string ChallengeMarker = "AdventureChallengeNotice";
    private const string WinMarker = "UI_Train_win";
    private const string BattleMarker = "UI_Train_battle";

    /// <summary>The backgrounds outlive the strip, paused, until the chapter changes.</summary>
    public static readonly List<Node> bgGameobject = [];

    /// <summary>The trains by level.</summary>
    public static readonly Dictionary<int, Node> TrainList = [];

    /// <summary>The levels left of the middle train, the nearest last.</summary>
    public static readonly List<int> leftList = [];

    /// <summary>The levels right of the middle train, the nearest first.</summary>
    public static readonly List<int> rightList = [];

    public static readonly List<GEffItemBaseObj> effitemList = [];

    public static Node adventureNode { get; private set; } = null!;

    /// <summary>Holds the trains, and moves when the strip slides.</summary>
    public static Node adventureLevelNode { get; private set; } = null!;

    /// <summary>The width of the middle train.</summary>
    public static float posX { get; private set; }

    /// <summary>Whether the player may drag the strip.</summary>
    public static bool isSlide { get; private set; }

    public static void initStage()
    {
        if (adventureNode.Exists())
            return;

        adventureNode = new Node("AdventureNode");
        adventureNode.KeepAcrossScenes();
        adventureLevelNode = new Node("adventureLevelNode", adventureNode);
    }

    /// <summary>
    /// Has the pages of the strip's scenery and trains read ahead: the adventure is where a player goes from home, and
    /// its pages are the largest that a screen opens with.
    /// </summary>
    public static void prepare()
    {
        if (AdventureSystemUtils.getSDAdventChapter() is not { } chapterConfig)
            return;
        foreach (string name in chapterConfig.bgPrefabList.Split(','))
            BuiltInResources.LoadTemplate(GGameConfig.chapterURL + name)?.Prepare();
        if (GAdventureLevelConfig.getG(AdventureSystemUtils.data.levelId) is { } levelConfig)
            BuiltInResources.LoadTemplate(GGameConfig.chapterURL + levelConfig.trainPrefab)?.Prepare();
    }

    public static void createBg(IReadOnlyList<string> bgList, GAdventureChapterConfig chapterConfig)
    {
        adventureNode.Active = true;
        if (AdventureSystemUtils.isPassChapter)
        {
            bgGameobject.ForEach(background => background.Destroy());
            bgGameobject.Clear();
        }

        for (int i = 0; i < bgList.Count; i++)
        {
            if (i < bgGameobject.Count)
            {
                Tweens.Resume(bgGameobject[i]);
                continue;
            }

            Node background = instantiate(bgList[i], adventureNode);
            float[] move = chapterConfig.bgPrefabMoveMisc[i];
            Tweens.Move(background, background.Position with { X = move[1] }, move[0] / 1000).Eased(Ease.Linear).Repeated(-1);
            bgGameobject.Add(background);
        }

        foreach (string name in chapterConfig.effect)
            effitemList.Add(GSpecialEffectControl.createNotFollowEffect(name, GGameConfig.battleEffectURL, Vector3.Zero, -1, adventureNode));
    }

    /// <summary>Lines the trains up around a level. After a won battle the strip starts on the level before it and slides on.</summary>
    /// <param name="open">The screen that the player comes from.</param>
    public static void createTrainList(int id, GAdventureChapterConfig chapterConfig, int open, int result)
    {
        bool pass = open == GUINameEnum.boardBattleResultPlane && result == GBattleResultEnum.win;
        int nowId = id;
        if (chapterConfig.id != FirstChapter)
            leftList.AddRange(GAdventureChapterConfig.requireG(chapterConfig.id - 1).levelList.TakeLast(TrainsOfPreviousChapter));

        if (pass && AdventureSystemUtils.isPassChapter)
        {
            id = leftList[^1];
            leftList.Remove(id);
        }
        else if (pass && !AdventureSystemUtils.isFinshChapter)
        {
            id--;
        }

        leftList.AddRange(chapterConfig.levelList.Where(level => level < id));
        rightList.AddRange(chapterConfig.levelList.Where(level => level > id));
        if (chapterConfig.nextChapter != 0)
            rightList.AddRange(GAdventureChapterConfig.requireG(chapterConfig.nextChapter).levelList.Take(TrainsOfNextChapter));

        posX = widthOf(createTrain(id, 0, 0));
        for (int index = leftList.Count - 1; index >= 0; index--)
            createTrain(leftList[index], index, -1);
        for (int index = 0; index < rightList.Count; index++)
            createTrain(rightList[index], index, 1);

        isSlide = !pass;
        if (pass)
            playPass(id, nowId);
        else if (!AdventureSystemUtils.isFinshChapter)
            markCurrent(id);
    }

    /// <summary>Couples a level's train to its inner neighbour.</summary>
    /// <param name="index">The level's place in the list of its side.</param>
    /// <param name="side">-1 left, 0 the middle, 1 right.</param>
    public static Node createTrain(int id, int index, int side)
    {
        GAdventureLevelConfig level = GAdventureLevelConfig.requireG(id);
        Node train = instantiate(level.trainPrefab, adventureLevelNode);

        List<int> row = side < 0 ? leftList : rightList;
        int inner = index - side;
        Node? neighbour = side != 0 && inner >= 0 && inner < row.Count ? TrainList[row[inner]] : null;
        float edge = neighbour is null ? side * posX / 2 : neighbour.LocalPosition.X + side * widthOf(neighbour) / 2;
        train.LocalPosition = train.LocalPosition with { X = edge + side * widthOf(train) / 2 };
        TrainList[id] = train;

        string hundredths = (level.levelNum / 100m).ToString(CultureInfo.InvariantCulture);
        train.Children[1].Get<TextRenderer>()?.Text = trainVule(hundredths, NumberDigits);

        var animator = new SSkeletonAnimation();
        if (train.FindDescendant("roleObj") is { } figure)
            animator.initObject(figure);
        animator.playAction(AdventureSystemUtils.checkIsPass(id) ? "idle_1" : "idle_2", isLoop: true);
        foreach (string marker in (string[])[ChallengeMarker, WinMarker, BattleMarker])
            train.FindDescendant(marker)?.Active = false;
        return train;
    }

    /// <summary>A decimal number's digits as sprite tags, filled up with zeros: "0.07" reads 007 and "1.5" reads 150.</summary>
    public static string trainVule(string num, int count) =>
        string.Concat(num.Replace(".", "").PadRight(count, '0').Select(digit => $"<sprite={digit}>"));

    public static void destroyList()
    {
        if (!adventureNode.Exists())
            return;

        Tweens.Kill(adventureLevelNode);
        adventureNode.Active = false;
        bgGameobject.ForEach(Tweens.Pause);
        foreach (Node train in TrainList.Values)
            train.Destroy();
        effitemList.ForEach(GSpecialEffectControl.removeEffect);

        TrainList.Clear();
        rightList.Clear();
        leftList.Clear();
        effitemList.Clear();
        adventureNode.Position = adventureLevelNode.Position = Vector3.Zero;
    }

    /// <summary>Marks the train of <paramref name="id"/> won and, once its line has played, slides on to <paramref name="nowId"/>.</summary>
    internal static void playPass(int id, int nowId)
    {
        Node? winMarker = TrainList[id].FindDescendant(WinMarker);
        winMarker?.Active = true;
        if (AdventureSystemUtils.isFinshChapter)
            return;

        // A looping effect has the length -1.
        float length = winMarker?.FindDescendant("line") is { } line ? GEffItemBaseObj.ParticleSystemLength(line) : 0;
        Tweens.Move(adventureLevelNode, adventureLevelNode.Position - Vector3.UnitX * posX, GGameConfig.trainMoveSpeed)
            .Eased(Ease.Linear)
            .Delayed(Math.Max((int)length, 0))
            .OnComplete(() =>
            {
                markCurrent(nowId);
                isSlide = true;
            });
    }

    private static void markCurrent(int id)
    {
        TrainList[id].FindDescendant(ChallengeMarker)?.Active = true;
        TrainList[id].FindDescendant(BattleMarker)?.Active = true;
    }

    private static float widthOf(Node train) => train.Children[0].GetOrAdd<BoxArea>().Size.X * train.LocalScale.X;

    private static Node instantiate(string name, Node parent) =>
        GUtils.CreateInstance(BuiltInResources.LoadTemplate(GGameConfig.chapterURL + name), parent);
}
