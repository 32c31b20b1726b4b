/*
 * Tests music and sound effects of the audio control against a simulated host, whose time moves
 * only when a test runs it. The constructor installs two silent clips, a and b, before
 * initialising the control. Playing gives the name of the music that is heard, or null, and most
 * checks compare it after a chosen stretch of time.
 */
namespace Vorna.Framework.Tests;

public sealed class AudioTests : ClientFixture
{
    private readonly AudioControl _audio = new();

    public AudioTests()
    {
        // 2000 samples at 1000 a second make each clip two seconds long, which the run times below
        // rely on.
        foreach (string name in new[] { "a", "b" })
            Content.Add("audio.bundle", $"{name}.mp3", AssetKind.Audio, PcmFormat.Write(1000, 1, new short[2000]));
        Install();
        _audio.init();
    }

    private AudioSource Music => Framework.Root.Find("musicObj")!.Get<AudioSource>()!;

    private string? Playing => Music.IsPlaying ? Music.Clip?.Name : null;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Music_called_off_while_it_loads_stays_silent_and_is_remembered(bool bySwitch)
    {
        _audio.playMusic("a.mp3");
        if (bySwitch)
            _audio.musicSwitch = false;
        else
            _audio.stopMusic(true);
        Settle();
        Assert.Null(Playing);

        _audio.musicSwitch = true;
        // Five seconds outlast the two-second clip, so hearing "a" here also shows that music
        // loops by default.
        Host.Run(5000);
        Assert.Equal("a", Playing);
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "a")]
    public void The_same_music_restarts_only_when_forced(bool force, string? playingLater)
    {
        _audio.playMusic("a.mp3", loop: false);
        Host.Run(1500);

        // The clip is 1.5 s in. Unforced, it runs on and ends at 2 s, so nothing plays at 2.5 s;
        // forced, it starts again and is only 1 s in by then.
        _audio.playMusic("a.mp3", force, loop: false);
        Host.Run(1000);

        Assert.Equal(playingLater, Playing);
    }

    [Fact]
    public void A_fade_ends_in_the_next_music_at_full_volume()
    {
        _audio.musicVolume = 0.8f;
        _audio.playMusic("a.mp3");
        Settle();
        _audio.playNextMusic(Id("b.mp3"));

        _audio.stopMusic(false);
        Host.Run(1500);
        // Half of the fade has passed, so 0.8 has dropped to 0.4. The next music must then start
        // at 0.8 and not at the faded level.
        Assert.Equal(("a", 0.4f), (Playing, Music.Volume));

        Host.Run(2000);
        Assert.Equal(("b", 0.8f), (Playing, Music.Volume));
    }

    [Theory]
    [InlineData(15, 1)]
    [InlineData(16, 2)]
    [InlineData(-3_600_000, 2)]
    public void A_burst_of_one_effect_plays_once_whatever_the_wall_clock_does(int gap, int played)
    {
        _audio.playSound("a.mp3");
        // Only the wall clock moves, without a frame. A repeat 15 ms later is dropped and one 16
        // ms later plays, while a clock set back by an hour must not block the effect.
        Host.Clock.UtcNow += TimeSpan.FromMilliseconds(gap);
        _audio.playSound("a.mp3");
        Settle();
        Assert.Equal(played, _audio.playSoundCount);

        _audio.soundSwitch = false;
        _audio.playSound("b.mp3");
        Settle();
        Assert.Equal(0, _audio.playSoundCount);
    }

    [Fact]
    public void Settings_start_at_full_and_are_read_back()
    {
        Assert.Equal((1f, 1f, true, true), (_audio.musicVolume, _audio.soundVolume, _audio.musicSwitch, _audio.soundSwitch));
        (_audio.musicVolume, _audio.soundVolume, _audio.musicSwitch) = (0.3337f, 0, false);

        // A new control reads the values from the save. Volumes are kept in whole thousandths, cut
        // and not rounded, so 0.3337 returns as 0.333.
        var restarted = new AudioControl();
        restarted.init();

        Assert.Equal((0.333f, 0f, false, true),
            (restarted.musicVolume, restarted.soundVolume, restarted.musicSwitch, restarted.soundSwitch));

        // A stored volume outside 0 to 1 counts as none.
        MainC.save.setInt(LocalSaveType.MusicVolume, 1001);
        MainC.save.setInt(LocalSaveType.SoundVolume, -1);
        var damaged = new AudioControl();
        damaged.init();
        Assert.Equal((1f, 1f), (damaged.musicVolume, damaged.soundVolume));
    }
}
