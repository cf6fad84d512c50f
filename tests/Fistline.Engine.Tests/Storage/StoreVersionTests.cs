/*
 * Checks how opening a store file treats a format version other than the current one. Each
 * versioned case writes hand-made JSON to a temporary folder, opens it through
 * KeyValueStore.OpenFile, sets and flushes values, then compares the bytes on disk and the log
 * lines. The older format exists only here: WithBareValues supplies its single step, which runs
 * TypeEachValue on the parsed root. The last test covers the check made when a history is built.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Fistline.Engine.Tests;

/// <summary>A store file from another version of the game: an earlier one reads forward through the history's steps, a later one is left alone.</summary>
public sealed class StoreVersionTests
{
    /// <summary>A history with one step before the current format: its version 0 (made up) kept each value bare, without its type.</summary>
    internal static readonly StoreHistory WithBareValues = new(StoreFile.Version, [new StoreMigration(0, TypeEachValue)]);

    /// <summary>
    /// Changes the tree in place: a bare 2300 under "Gold" becomes { "int": 2300 }. The root must
    /// have a "values" object.
    /// </summary>
    internal static void TypeEachValue(JsonObject root)
    {
        var values = (JsonObject)root["values"]!;
        // The keys are copied to a list first, because the loop assigns to the same object it
        // would otherwise be enumerating.
        foreach (string key in values.Select(pair => pair.Key).ToList())
        {
            JsonValue bare = values[key]!.AsValue();
            // Int is tried before float, so 5 becomes an int, while 0.75 does not fit an int and
            // falls through to float.
            string type = bare.TryGetValue(out string? _) ? "string" : bare.TryGetValue(out int _) ? "int" : "float";
            // A JSON node can have only one parent and the bare value still belongs to the old
            // tree, so a clone goes into the new object.
            values[key] = new JsonObject { [type] = bare.DeepClone() };
        }
    }

    [Fact]
    public void A_file_of_an_earlier_format_reads_forward_and_is_written_in_the_current_one_at_the_next_save()
    {
        using var folder = new TempFolder();
        // A player's coins, missions and fighters unlocked, and a volume.
        const string record = "<SelectorSave><Locked><boolean>false</boolean><boolean>false</boolean><boolean>true</boolean></Locked></SelectorSave>";
        byte[] earlier = Encoding.UTF8.GetBytes($$"""{ "format": "fistline-store", "version": 0, "values": { "Gold": 2300, "UnlockedMissions": 5, "MusicVolume": 0.75, "SaveSelectorData": "{{record}}" } }""");
        File.WriteAllBytes(folder.StorePath, earlier);
        var log = new Log();

        KeyValueStore store = KeyValueStore.OpenFile(folder.StorePath, log, WithBareValues);

        (int, int, float, string) Progress(KeyValueStore s) => (s.GetInt("Gold"), s.GetInt("UnlockedMissions"), s.GetFloat("MusicVolume"), s.GetString("SaveSelectorData"));
        Assert.Equal((2300, 5, 0.75f, record), Progress(store));
        Assert.Contains("brought forward from store format 0 to 1", Assert.Single(log.Lines).Text);
        // Opening converts in memory only; the file keeps its old bytes until the flush below.
        Assert.Equal(earlier, File.ReadAllBytes(folder.StorePath));
        store.SetInt("Gold", 2400);
        store.Flush();
        // Reopened without the test's own history, so the values come back only if the flush wrote
        // the current format.
        Assert.Equal((2400, 5, 0.75f, record), Progress(KeyValueStore.OpenFile(folder.StorePath, new Log())));
        Assert.Empty(folder.DamagedCopies());
    }

    [Fact]
    public void A_file_of_a_later_format_is_left_byte_for_byte_and_the_game_says_once_that_it_runs_without_saving()
    {
        using var folder = new TempFolder();
        byte[] later = Encoding.UTF8.GetBytes("""{ "format": "fistline-store", "version": 7, "values": { "wins": { "int": 40 }, "medals": [1, 2] } }""");
        File.WriteAllBytes(folder.StorePath, later);
        var log = new Log();

        KeyValueStore store = KeyValueStore.OpenFile(folder.StorePath, log);
        store.SetInt("wins", 1);
        store.Flush();
        // A second round of set and flush, so that a message repeated at each save would break the
        // single log line expected below.
        store.SetInt("losses", 2);
        store.Flush();

        Assert.Equal(later, File.ReadAllBytes(folder.StorePath));
        Assert.Equal([DataFolder.StoreFileName], folder.FileNames());
        LogLine said = Assert.Single(log.Lines);
        Assert.Contains("later version of the game", said.Text);
        Assert.Contains("runs without saving", said.Text);
    }

    [Fact]
    public void A_history_whose_steps_do_not_lead_one_to_the_next_up_to_its_version_is_refused()
    {
        // A step leads from its number to the next. Here nothing leads from 1 to 2; in the case
        // below the only step ends at 2, short of 3.
        Assert.Throws<ArgumentException>(() => new StoreHistory(3, [new StoreMigration(0, TypeEachValue), new StoreMigration(2, TypeEachValue)]));
        Assert.Throws<ArgumentException>(() => new StoreHistory(3, [new StoreMigration(1, TypeEachValue)]));
    }
}
