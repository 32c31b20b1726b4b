namespace Vorna.Playtest;

// Short cuts to where a journey's subject begins. They go through the rule systems, not through the screens.
internal sealed partial class Player
{
    /// <summary>Waits until the save is loaded: the moment to prepare it, before any screen has read it.</summary>
    public void UntilSaveLoaded() => Until(() => GameC.player?.getData() != null);

    /// <summary>Waits until the loading screen has gone and the player is logged in, whatever opens then.</summary>
    public void UntilEntered() => Until(() => LoginSystemUtils.isGameLogin);

    /// <summary>Starts the game without its tutorial, closes the boards that open by themselves, and stands on the home screen.</summary>
    /// <param name="prepare">Changes the save before any screen has read it.</param>
    public void ArriveAtHome(Action? prepare = null)
    {
        UntilSaveLoaded();
        SkipTutorial();
        prepare?.Invoke();
        UntilEntered();
        Wait(500);
        CloseBoards();
    }

    /// <summary>Marks every guide as finished. The overlay stays away only if this comes before the game is entered.</summary>
    public void SkipTutorial()
    {
        foreach (SDGuideItem guide in GuideSystemUtils.sdGuideData.dicGuideItems)
        {
            guide.guideStepId = GGuideConfig.requireG(guide.guideId).guideStepId[^1];
            GuideSystemUtils.nextGuide(guide);
        }
    }

    /// <summary>Presses the back key until no board is open.</summary>
    public void CloseBoards()
    {
        var boards = (Panel)UiStage.Root.Child(EnumViewType.strArrs[EnumViewType.Board])!;
        for (int presses = 0; boards.Children.Count > 0; presses++)
        {
            Expect(presses < 10, $"the back key to close {boards.Children[^1]}");
            Press(Key.Escape);
            Wait(300);
        }
    }

    /// <summary>Adds to what the player holds of an item, such as gold, diamonds or a card's copies, without flying icons.</summary>
    public void Give(int item, int count) => PropSystemUtils.changePropNum(item, count, isShowEff: false);

    /// <summary>Makes the player hold exactly so much of an item.</summary>
    public void Hold(int item, int count) => Give(item, count - PropSystemUtils.getPropNum(item));

    /// <summary>Unlocks cards as their first copy would, which fills the deck's free slots. Without ids, all of them.</summary>
    public void UnlockCards(params int[] units)
    {
        foreach (SDCardItem card in CardSystemUtils.getNotUnLock().Where(card => units is [] || units.Contains(card.cardId)))
        {
            Give(card.cardId, 1);
            CardSystemUtils.unLockUpBattle(card.cardId, card.cardId);
        }
    }

    /// <summary>Counts the next levels of the adventure as won, without their rewards.</summary>
    public void PassLevels(int count)
    {
        for (int i = 0; i < count; i++)
            AdventureSystemUtils.passLevel();
    }

    /// <summary>Changes to a <see cref="GLanguageType"/>, as the settings board does.</summary>
    public void SetLanguage(int type)
    {
        GUtils.setlanguageType(type);
        Frame();
    }

    /// <summary>Presses the first or second button of the confirm dialog, once its guard against double clicks allows.</summary>
    public void Confirm(int button = 1)
    {
        Wait(GGameConfig.commonPanleConfirmIntervalTime);
        Tap(button == 1 ? "BoardCommonConfirmPlane/confirmBut" : "BoardCommonConfirmPlane/confirmBut2");
    }

    /// <summary>Waits until a text shows: a key of the language table, or words that a text contains.</summary>
    public void UntilReads(string keyOrWords) =>
        Until(() => Reads(FGUIControl.getLanguageStr(keyOrWords)), what: $"the text '{keyOrWords}'");
}
