namespace Vorna.Game;

// A talent: a choice card on the talent board, an icon in the rows of the battle and of the run's end, and the icon that
// flies from the board into the battle's row.
public partial class talentCellLogic
{
    private const int FlyDelay = 500;
    private const float FlySeconds = 0.6f;
    private const string LevelKey = "talent_level";

    /// <summary>How far a face's words run for each pixel that its icon runs: little enough that they never leave the card.</summary>
    private const float WordsRun = 0.25f;

    public GTalentConfig? talentConfig;
    public GTalentLevelConfig? talentLevel;
    public BoardTalentSelectPlaneLogic? selectPlane;
    public TalentMsg? talentMsg;
    public float talentIconPoy;
    public GEffItemBaseObj? effect;
    public SceneHolder? effectWrapper;

    /// <summary>Counts the fills and stops: a step of the spin that belongs to an earlier one goes no further.</summary>
    private int _spin;

    /// <summary>The descriptions of the reel's faces, one for each icon.</summary>
    private string[] _reelWords = [];

    private int _flyTimer;

    /// <summary>Whether the reel runs: from the start of a spin until its last icon has come to rest, or the spin is stopped.</summary>
    public bool isSpinning { get; private set; }

    private Picture[] loaders => [model.talentIcon, model.talentIcon2, model.talentIcon3];

    public override void onShow()
    {
        model.Clicked += onPick;
        model.talentDesc.EvenLines = model.reelDesc.EvenLines = true;
        model.talentIcon2.Visible = model.talentIcon3.Visible = false;
        talentIconPoy = model.talentIcon.Y;
    }

    public override void onDispose()
    {
        stopMotion();
        base.onDispose();
    }

    /// <summary>Offers the talent's next level on the board, after a spin of <paramref name="turnCount"/> icons.</summary>
    public void setInfo(int paramId, BoardTalentSelectPlaneLogic plane, int turnCount)
    {
        stopMotion();
        selectPlane = plane;
        talentConfig = GTalentConfig.requireG(paramId);
        int heldLevel = InfiniteTrainSystemUtils.run.talentList.LastOrDefault(talent => talent.talentId == paramId)?.talentLevel ?? 0;
        talentMsg = new TalentMsg { talentId = paramId, talentLevel = heldLevel + 1, result = talentConfig.isDisposableTalent };
        talentLevel = talentConfig.levelRow(talentMsg.talentLevel);
        talentMsg.type = talentLevel.talentList[0][0];

        model.talentName.Text = talentConfig.name;
        if (!isOneOff(talentConfig))
            model.talentName.setTextParams($"{talentMsg.talentLevel}");
        model.talentDesc.Text = talentLevel.desc;
        model.talentIcon.Url = iconUrl(talentLevel);
        model.level.Visible = model.effect.Visible = false;
        showTurnTween(turnCount);
    }

    /// <summary>An icon with its level, in the list of the run's end.</summary>
    public void listShow(TalentMsg msg)
    {
        showIcon(msg);
        model.level.Visible = !isOneOff(GTalentConfig.requireG(msg.talentId));
    }

    /// <summary>An icon with its level, in the battle's row; the talent just picked shines.</summary>
    public void battleTalentShow(TalentMsg msg, int talentId)
    {
        showIcon(msg);
        if (talentId == msg.talentId)
            creadEffect(GGameConfig.talent_Show);
    }

    /// <summary>Shows a picked talent where it was tapped, then flies it into the row or lets it fade there.</summary>
    public void showFlyEffect(EventRefreshTalentData data, ListView myTalentList, int index, Action callback, bool isFly)
    {
        stopMotion();
        model.Visible = true;
        model.Alpha = 1;
        model.Scale = Vector2.One;
        var target = new Vector2(model.Width * myTalentList.Scale.X * index + myTalentList.X, myTalentList.Y);

        showOrHideItemChild(false);
        model.level.Visible = model.effect.Visible = false;
        model.talentIcon.Url = iconUrl(GTalentConfig.requireG(data.talentId).levelRow(data.talentLevel));
        model.Position = model.Parent?.ScreenToLocal(new Vector2(data.pos.X, data.pos.Y)) ?? model.Position;
        creadEffect(isFly ? GGameConfig.talent_Select : GGameConfig.talent_Select_2);

        Vector2 listScale = myTalentList.Scale;
        _flyTimer = TimeDriver.instance.setTimeOut(
            () =>
            {
                _flyTimer = 0;
                if (isFly)
                {
                    model.TweenPosition(target, FlySeconds);
                    model.TweenScale(listScale, FlySeconds).Eased(Ease.Linear).OnComplete(callback);
                }
                else
                {
                    model.TweenAlpha(0, FlySeconds).Eased(Ease.Linear).OnComplete(callback);
                }
            },
            FlyDelay);
    }

    /// <summary>Runs the reel of icons, which stops on the offered one.</summary>
    public void showTurnTween(int turnCount)
    {
        if (turnCount <= 0 || talentLevel is null)
            return;

        var icons = new List<string>(turnCount);
        SList<string> pool = GTalentConfigEx.talentIconSList;
        while (icons.Count < turnCount)
            icons.AddRange(randomSubset(pool, Math.Min(pool.Count, turnCount - icons.Count)));
        icons[^1] = talentLevel.icon;
        _reelWords = [.. icons.Select((icon, index) => descOf(icon, index == icons.Count - 1))];

        foreach (Picture loader in loaders)
            loader.Visible = false;
        model.level.Visible = false;
        showOrHideItemChild(false);
        model.reelFace.Visible = model.reelPort.Visible = model.reelTop.Visible = model.reelPlate.Visible = true;

        float height = model.talentIcon.Width;
        isSpinning = true;
        onTurnTween(icons, loaders, 0, talentIconPoy - height, talentIconPoy, talentIconPoy + height);
    }

    /// <summary>The name of the talent whose icon passes in the reel, which runs with its icon as the card places its own.</summary>
    /// <remarks>Only one icon is in view at a time, so one name follows the loader that runs.</remarks>
    private void showReelName(string icon, bool isLast)
    {
        (GTalentConfig talent, int level) = isLast ? (talentConfig!, talentMsg!.talentLevel) : faceOf(icon);
        model.reelName.Text = talent.name;
        if (!isOneOff(talent))
            model.reelName.setTextParams($"{level}");
    }

    private string descOf(string icon, bool isLast)
    {
        (GTalentConfig talent, int level) = isLast ? (talentConfig!, talentMsg!.talentLevel) : faceOf(icon);
        return talent.levelRow(level).desc;
    }

    /// <summary>
    /// Runs the name and the description of step <paramref name="step"/> with its icon, as one face of the reel, but a
    /// quarter as far: the icon passes the window whole, from out of sight above to out of sight below, and between two
    /// steps none is in view, while the face's words, which keep the places under it that the card's own have under its
    /// icon, stay on the card for the whole step. So a spinning card always reads as a talent, never as a bare name.
    /// </summary>
    private void turnPlate(int step, float iconY)
    {
        float run = (iconY - talentIconPoy) * WordsRun;
        model.reelName.Y = model.talentName.Y + run;
        model.reelDesc.Text = _reelWords[step];
        model.reelDesc.Y = model.talentDesc.Y - model.reelPlate.Y + run;
    }

    /// <summary>The first talent and level that show <paramref name="icon"/>.</summary>
    private static (GTalentConfig talent, int level) faceOf(string icon)
    {
        foreach (GTalentConfig talent in GTalentConfig.rows)
        {
            for (int level = 1; level <= talent.levelList.Length; level++)
            {
                if (talent.levelRow(level).icon == icon)
                    return (talent, level);
            }
        }
        throw new InvalidOperationException($"no talent shows the icon {icon}");
    }

    public void onTurnTween(List<string> icons, Picture[] reel, int index, float startPoy, float poy, float endPoy)
    {
        Picture loader = reel[index % reel.Length];
        loader.Url = GGameConfig.uiCommonURL + icons[index];
        loader.Y = startPoy;
        loader.Visible = true;

        bool isLast = index == icons.Count - 1;
        showReelName(icons[index], isLast);
        turnPlate(index, startPoy);
        int spin = _spin;
        loader.TweenY(isLast ? poy : endPoy, GGameConfig.talentTurnTweenTime)
            .Eased(isLast ? Ease.BackInOut : Ease.Linear)
            .OnUpdate(() => turnPlate(index, loader.Y))
            .OnComplete(() =>
            {
                if (spin != _spin)
                    return;
                if (isLast)
                {
                    hideReel();
                    showOrHideItemChild(true);
                    isSpinning = false;
                    selectPlane?.cardStopped();
                    return;
                }
                loader.Visible = false;
                onTurnTween(icons, reel, index + 1, startPoy, poy, endPoy);
            });
    }

    /// <summary>Applies the offered talent; the board has made sure that it is the only pick.</summary>
    public void butAdd()
    {
        if (talentMsg is null || talentLevel is null)
            return;

        bool isFly = false;
        switch (talentMsg.type)
        {
            case GTalentTypeEnum.addWallBlood:
                addWallBlood();
                break;
            case GTalentTypeEnum.addCard:
                addCardNum();
                break;
            case GTalentTypeEnum.addEnergy:
                addEnergy();
                isFly = true;
                break;
            case GTalentTypeEnum.addAttribute:
                BattleControl.addAttribute(talentMsg);
                InfiniteTrainSystemUtils.addTalent(talentMsg);
                isFly = true;
                break;
        }

        Vector2 pos = model.LocalToScreen(Vector2.One);
        EventRefreshTalentData.create(talentMsg.talentId, talentMsg.talentLevel, new Vector3(pos, 0), isFly).dispatch();
        addUseTalent();
    }

    public void addWallBlood()
    {
        WallMsg wall = InfiniteTrainSystemUtils.run.wall;
        GEffectConfig heal = GEffectConfig.requireG(talentLevel!.talentList[0][1]);
        wall.nowBlood = Math.Min(wall.Blood, wall.nowBlood + heal.miscList[1] / 10000f * wall.Blood);
        BattleControl.addWallBlood();
        selectPlane?.addWallBlood(EnumBattleFactionType.HERO, wall.nowBlood / wall.Blood, wall.nowBlood, wall.Blood);
    }

    public void addCardNum()
    {
        foreach (int[] row in talentLevel!.talentList)
            selectPlane?.addCard(row[1], row[2]);
    }

    public void addEnergy()
    {
        BattleControl.addEnergy(talentLevel!.talentList[0][1]);
        InfiniteTrainSystemUtils.addTalent(talentMsg!);
    }

    public void addUseTalent() => InfiniteTrainSystemUtils.addUseTalent(talentMsg!);

    /// <summary>Plays an effect in the cell's holder, which removes it after its length; returns that length.</summary>
    public int creadEffect(string effName)
    {
        model.effect.Visible = true;
        effect = GSpecialEffectControl.createNotFollowEffect(effName, GGameConfig.effCommonClickPath, Vector3.Zero, 0, null);
        effect.effObj.LocalScale = new Vector3(model.effect.Scale.X, model.effect.Scale.Y, 0);
        effectWrapper = GUtils.createUI3DObjWrapper(effect.effObj, model.effect);
        return effect.getOverTime();
    }

    public void showOrHideItemChild(bool state) => model.talentName.Visible = model.talentDesc.Visible = state;

    private static bool isOneOff(GTalentConfig talent) => talent.isDisposableTalent == 1;

    private static string iconUrl(GTalentLevelConfig level) => GGameConfig.uiCommonURL + level.icon;

    /// <summary>A random choice of <paramref name="count"/> entries, in the list's own order.</summary>
    private static IEnumerable<string> randomSubset(SList<string> list, int count)
    {
        var indexes = Enumerable.Range(0, list.Count).ToList();
        for (int i = 0; i < count; i++)
        {
            int pick = i + MathUtils.randomInt(indexes.Count - i);
            (indexes[i], indexes[pick]) = (indexes[pick], indexes[i]);
        }
        return indexes.Take(count).Order().Select(i => list[i]);
    }

    private void showIcon(TalentMsg msg)
    {
        stopMotion();
        model.ClearClicks();
        showOrHideItemChild(false);
        model.talentIcon.Url = iconUrl(GTalentConfig.requireG(msg.talentId).levelRow(msg.talentLevel));
        model.talentIcon.Visible = true;
        model.level.Text = LevelKey;
        model.level.setTextParams($"{msg.talentLevel}");
        model.level.Visible = true;
        model.effect.Visible = false;
    }

    private void onPick()
    {
        if (selectPlane?.takePick() != true)
            return;

        butAdd();
        InfiniteTrainSystemUtils.changeSelect(true);
        selectPlane.dispose();
    }

    /// <summary>Ends the spin, the fly and their tweens where they are; the next fill or fly starts afresh.</summary>
    private void stopMotion()
    {
        _spin++;
        isSpinning = false;
        foreach (Picture loader in loaders)
            loader.KillTweens();
        model.KillTweens();
        if (_flyTimer > 0)
            TimeDriver.instance.clearTimeOut(_flyTimer);
        _flyTimer = 0;
        model.talentIcon.Y = talentIconPoy;
        hideReel();
    }

    private void hideReel()
    {
        model.reelFace.Visible = model.reelPort.Visible = model.reelTop.Visible = model.reelPlate.Visible = false;
    }
}
