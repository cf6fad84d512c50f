using Fistline.Game.Match.Replays;

namespace Fistline.Game.Tests.Match;

/// <summary>
/// The replay folder keeps the game's last ten fights and lets its older ones go, and nothing else: the fight
/// just saved and the player's own files stay, whatever their names and the clock say.
/// </summary>
public sealed class ReplayFolderTests : IDisposable
{
    private static readonly DateTime _ended = new(2026, 5, 1, 14, 3, 7, 123);

    private readonly string _folder = Directory.CreateTempSubdirectory("fistline-replays-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    // Already in the folder: the player's own files, or the game's replays ending days after the fight now saved (a clock set back).
    [InlineData("ten of the player's own files", 10, 0)]
    [InlineData("a replay the player renamed", 1, 11)]
    [InlineData("the game's ten, dated after the fight now saved", 0, 10)]
    [InlineData("the game's twelve, two ending in the same millisecond", 0, 12)]
    [InlineData("names like the game's that are not its own", 3, 9)]
    public void Saving_keeps_the_fight_just_saved_and_the_players_files_and_the_games_newest_others(string shelf, int players, int games)
    {
        var replays = new ReplayFolder(_folder, new Log());
        string[] own = shelf == "names like the game's that are not its own"
            ? ["fight-20260501-140307-123.fistreplay", "fight-2026-mine-001.fistreplay", "fight-20261399-250000-000-001.fistreplay"]
            : [.. Enumerable.Range(0, players).Select(i => i == 0 && shelf.Contains("renamed", StringComparison.Ordinal) ? "my best fight.fistreplay" : $"mine-{i}.fistreplay")];
        foreach (string name in own)
        {
            File.WriteAllBytes(Path.Combine(_folder, name), [7]);
        }
        bool later = shelf.Contains("dated after", StringComparison.Ordinal);
        // The game's own, oldest first; two of twelve in one millisecond are numbered apart.
        string[] earlier = [.. Enumerable.Range(0, games).Select(i => replays.Save([(byte)i], later ? _ended.AddDays(3 + i) : i < 2 ? _ended : _ended.AddSeconds(i))!)];

        string saved = replays.Save([99], later ? _ended : _ended.AddDays(1))!;

        Assert.Equal([99], File.ReadAllBytes(saved));
        Assert.All(own, name => Assert.True(File.Exists(Path.Combine(_folder, name)), $"{name} was deleted"));
        string[] keptEarlier = [.. earlier[Math.Max(0, earlier.Length - (ReplayFolder.Kept - 1))..]];
        Assert.Equal(later ? [saved, .. keptEarlier] : [.. keptEarlier, saved], replays.Files());
        Assert.Equal(own.Length + keptEarlier.Length + 1, Directory.GetFiles(_folder).Length);
    }
}
