namespace Vorna.Desktop.Tests;

public sealed class NoticeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("desktop-notice-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A settings file that cannot be written is told once a game, until it is written again: the next game in
    /// the same process, as the next test is, tells it anew.</summary>
    [Fact]
    public void A_settings_file_that_cannot_be_written_is_told_once_a_game()
    {
        var told = new List<string>();
        for (int game = 1; game <= 2; game++)
        {
            using var host = new HeadlessHost(_folder);
            Application.Start(host);
            foreach (string?[] unwritten in (string?[][])[["a", null], ["a", "b"], [null, "b"], ["a", "b"]])
                told.Add($"game {game}: {string.Join(' ', Vorna.Game.SettingsFileNotice.untold(unwritten))}");
        }

        Assert.Equal(
        [
            "game 1: a", "game 1: b", "game 1: ", "game 1: a",
            "game 2: a", "game 2: b", "game 2: ", "game 2: a",
        ], told);
    }
}
