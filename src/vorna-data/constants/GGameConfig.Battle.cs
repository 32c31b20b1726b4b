namespace Vorna.Data;

// Tuning, camera and resources of the battle.
public static partial class GGameConfig
{
    public const float speedCalculateRate = 3.5f;

    // A hit deals misc4 + attack * misc1 / defence + attack * misc2 + defence * misc3, and at least 1.
    public const float battleCalMisc1 = 2.8868268f;
    public const float battleCalMisc2 = 0.3090622f;
    public const float battleCalMisc3 = -0.05970176f;
    public const float battleCalMisc4 = -1.2299924f;

    /// <summary>The share of its reach that an attacker keeps against a target walking the same way.</summary>
    public const float calcAtkDistanceMoveOffsetRatio = 0.7f;

    // The scale of the map's x and z in range tests.
    public const float baseScaleX = 1;
    public const float baseScaleY = 1;

    /// <summary>No further battle sound starts while this many play.</summary>
    public const int battlePlaySoundMax = 10;

    /// <summary>The step in drawing order between two units.</summary>
    public const int unitLayerCount = 22;

    // Milliseconds: from the HUD's opening to the battle, and between the enemies of a wave.
    public const int battleSystemInitDelayTime = 500;
    public const int enemyAddDelayTime = 100;

    /// <summary>The range of seconds between two cards of an opponent.</summary>
    public static readonly float[] enemyAICreateTimes = [0.1f, 0.5f];

    // Seconds.
    public const float showBattleResultTime = 1.5f;
    public const float battleEffScale = 0.5f;
    public const float dieFadeTime = 0.33f;
    public const float barValueTweenTime = 0.5f;
    public const float barValueTweenTimeOne = 0.1f;

    // The deploy line's pulse, its move, and the warning line's flash: seconds and alphas.
    public const float deployDistanceTime = 2;
    public const float deployDistanceInitAlpha = 30 / 255f;
    public const float deployDistanceMiddleAlpha = 100 / 255f;
    public const float deployDistanceFinishAlpha = 30 / 255f;
    public const float deployDistanceChangeMoveTime = 0.5f;
    public const float deployDistanceChangeTime = 0.5f;
    public const float deployDistanceChangeInitAlpha = 30 / 255f;
    public const float deployDistanceChangeMiddleAlpha = 100 / 255f;
    public const float deployDistanceChangeFinishAlpha = 0;
    public const float deployWarningTime = 0.5f;
    public const float deployWarningInitAlpha = 0;
    public const float deployWarningMiddleAlpha = 140 / 255f;
    public const float deployWarningFinishAlpha = 0;

    // The camera. Travel limits are (left, right): the editor's, the battle's, and how the latter move with the zoom.
    public const float cameraOrthographicMinSize = 21.6f;
    public const float cameraOrthographicMaxSize = 40;
    public const float cameraOrthographicInitSize = 28;
    public const float swipeGestureOffset = 2.5f;
    public const float pinchGestureOffset = 40;
    public const float initCameraPos = -60;
    public static readonly float[] cameraDistances = [-60, 60];
    public static readonly float[] cameraDistanceMaxs = [-38.5f, 38.5f];
    public static readonly float[] cameraDistanceOffsets =
    [
        (cameraDistanceMaxs[0] - cameraDistances[0]) / (cameraOrthographicMaxSize - cameraOrthographicInitSize),
        (cameraDistanceMaxs[1] - cameraDistances[1]) / (cameraOrthographicMaxSize - cameraOrthographicInitSize),
    ];

    // Resources.
    public const string battleModelURL = "Prefabs/Battle/";
    public const string battleMapURL = battleModelURL + "Map/";
    public const string battleSceneRes = battleModelURL + "BattleScene";
    public const string battleEffectURL = battleModelURL + "Eff/";
    public const string chapterURL = battleModelURL + "Chapter/";
    public const string battleUnitShadowRes = battleModelURL + "Shadow";
    public const string battleDeployLineRes = battleModelURL + "Battle_line";
    public const string battleDeployWarningLineRes = battleModelURL + "Battle_warning_line";
    public const string battleWallHit = "Wall_hit";
    public const string battleWallHitSlot = "chest";
    public const string battleMainCityDefaultAnimation = "idle";
    public const string battleWin = "Battle_Victory";
    public const string battleWin2 = "Battle_Victory_Line";
    public const string battleLose = "Battle_Fail";

    /// <summary>The life bars of the player's, the enemy's and neutral units.</summary>
    public static readonly string[] battleUnitHPRes =
        [battleModelURL + "UI/HpBar", battleModelURL + "UI/EnemyHpBar", battleModelURL + "UI/NpcHpBar"];

    // Where the editor saves wave files, and where the battle finds them.
    public const string saveTextPath = "/Source/Resources/";
    public const string testPath = "TestEditor/Txt/";

    // Reserved: each map carries its own times and distances.
    public const int battleTotalTime = 180;
    public const int prepareBattleTime = 3;
    public const float _initDeployDistance = 15;
    public const float createEnemyTime = 0.3f;
}
