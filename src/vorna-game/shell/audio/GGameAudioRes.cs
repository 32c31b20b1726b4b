/*
 * Holds resource names as compile-time constants: Main_BGM and the click, win and lose sounds
 * already include their folder, while Battle_BGM and Attack_Swip are bare file names, so the two
 * kinds are not interchangeable.
 */
namespace Vorna.Game;

/// <summary>The names of the game's audio resources.</summary>
public static class GGameAudioRes
{
    public const string Sound = "Resources/Audio/Sound/";
    public const string Music = "Resources/Audio/Music/";
    public const string MusicSuffix = ".mp3";

    public const string Battle_BGM = "Battle_BGM.mp3";
    public const string Main_BGM = Music + "Music_main_1.mp3";
    public const string Common_Click_Button = Sound + "Common_click_button.mp3";
    public const string Battle_Win = Sound + "Sound_battle_win.mp3";
    public const string Battle_Lose = Sound + "Sound_battle_lose.mp3";
    public const string Attack_Swip = "Attack_Swip.mp3";
}
