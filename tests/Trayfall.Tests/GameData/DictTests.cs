/*
 * Pins down Dict, a dictionary that is saved as a JSON object with one "list" of key and value
 * pairs. Some tests work on the live entries and check which value wins and what is logged. The
 * others go through Read and Write, which share the save file's JSON options, and compare the
 * exact text. The entries and the list are separate: reading fills the entries from the list, and
 * writing brings the list into line with the entries.
 */
namespace Trayfall.Tests.GameData;

using System.Text.Json;
using Trayfall.Engine.Core;
using Trayfall.GameData;
using Trayfall.Gameplay;

[Collection("Host")]
public sealed class DictTests
{
    [Fact]
    public void Adding_a_key_twice_logs_the_key_by_name_and_keeps_the_first_value()
    {
        using var log = new LogCapture();
        var helps = new Dict<TypeHelp, HelpInGame>();
        var first = new HelpInGame { Amount = 1 };

        helps.Add(TypeHelp.Magnet, first);
        // The second add uses the pair overload, so both forms of Add must report the duplicate
        // and keep the first value.
        helps.Add(new KeyValuePair<TypeHelp, HelpInGame>(TypeHelp.Magnet, new HelpInGame { Amount = 2 }));

        Assert.Same(first, helps[TypeHelp.Magnet]);
        Assert.Equal(["The dictionary already contains the key Magnet"], log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_duplicate_number_or_text_key_is_logged_as_written()
    {
        using var log = new LogCapture();
        // A collection initializer calls Add for each pair, so the repeated key takes the
        // reporting path and not the silent one of the indexer.
        var byId = new Dict<int, string> { { -42, "a" }, { -42, "b" } };
        var byCode = new Dict<string, int> { { "FR", 1 }, { "FR", 2 } };

        Assert.Equal(["The dictionary already contains the key -42", "The dictionary already contains the key FR"], log.Messages(LogLevel.Error));
        Assert.Equal(("a", 1), (byId[-42], byCode["FR"]));
    }

    [Fact]
    public void Writing_through_the_indexer_replaces_without_a_message()
    {
        using var log = new LogCapture();
        var byCode = new Dict<string, int> { { "FR", 1 } };

        byCode["FR"] = 2;
        // JP is not present yet, so this shows SetElementAtKey adding a key, while the line before
        // replaces one.
        byCode.SetElementAtKey("JP", 3);

        Assert.Equal([new("FR", 2), new("JP", 3)], byCode);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_stored_list_with_a_repeated_key_reads_as_one_entry_holding_the_first_pair()
    {
        const string json = """{"list":[{"key":1,"value":{"Amount":5}},{"key":1,"value":{"Amount":9}},{"key":2,"value":{"Amount":7}}]}""";

        var helps = Read<TypeHelp, HelpInGame>(json);

        Assert.Equal([TypeHelp.Magnet, TypeHelp.Push], helps.Keys);
        Assert.Equal([5, 7], helps.Values.Select(help => help.Amount));
        // Only the entries drop the repeated key; the list keeps its three pairs as read until the
        // dictionary is written.
        Assert.Equal(3, helps.list.Count);
    }

    [Fact]
    public void A_dictionary_whose_list_held_more_pairs_is_written_with_one_pair_per_entry_reusing_the_pairs()
    {
        var byId = Read<int, string>("""{"list":[{"key":1,"value":"a"},{"key":2,"value":"b"},{"key":3,"value":"c"},{"key":4,"value":"d"},{"key":5,"value":"e"}]}""");
        // Clear empties the entries, yet this pair object is expected to be reused: writing
        // refills it with key 9.
        var reusable = byId.list[0];
        byId.Clear();
        byId.Add(9, "x");
        byId.Add(8, "y");

        // Five stored pairs have to shrink to two. Write must run before the next check, because
        // it is what updates the list.
        Assert.Equal("""{"list":[{"key":9,"value":"x"},{"key":8,"value":"y"}]}""", Write(byId));
        Assert.Same(reusable, byId.list[0]);
    }

    [Fact]
    public void An_empty_slot_in_the_stored_list_is_skipped_when_read_and_filled_when_written()
    {
        // The null slot comes first, so on writing the one entry moves into position 0 and no null
        // is left.
        var byId = Read<int, string>("""{"list":[null,{"key":2,"value":"b"}]}""");

        Assert.Equal([new(2, "b")], byId);
        Assert.Equal("""{"list":[{"key":2,"value":"b"}]}""", Write(byId));
    }

    [Fact]
    public void An_empty_dictionary_is_an_empty_list_and_reads_back_empty()
    {
        var json = Write(new Dict<TypeBooster, BoosterInGame>());

        Assert.Equal("""{"list":[]}""", json);
        Assert.Empty(Read<TypeBooster, BoosterInGame>(json));
    }

    [Fact]
    public void Writing_reading_and_writing_again_keeps_the_pairs_in_the_order_they_were_added()
    {
        var byCode = new Dict<string, int> { { "VN", 3 }, { "AU", 1 }, { "JP", 2 } };
        // Removing and adding AU again must put it last: VN, JP, AU. A plain .NET Dictionary would
        // reuse the freed slot and list AU in the middle, so code that saves in order cannot lean
        // on that.
        byCode.Remove("AU");
        byCode.Add("AU", 4);

        var first = Write(byCode);
        var again = Write(Read<string, int>(first));

        Assert.Equal("""{"list":[{"key":"VN","value":3},{"key":"JP","value":2},{"key":"AU","value":4}]}""", first);
        Assert.Equal(first, again);
    }

    [Fact]
    public void Removing_a_pair_removes_its_key_whatever_the_value()
    {
        var byCode = new Dict<string, int> { { "FR", 1 } };

        // The value 99 differs from the stored 1. A plain .NET Dictionary compares the value too
        // in this form of Remove and would refuse; Dict goes by the key alone.
        Assert.True(byCode.Remove(new KeyValuePair<string, int>("FR", 99)));
        Assert.False(byCode.ContainsKey("FR"));
    }

    [Fact]
    public void A_random_element_is_drawn_uniformly_over_the_entries()
    {
        var byId = new Dict<int, string> { { 10, "a" }, { 20, "b" }, { 30, "c" } };

        var counts = Enumerable.Range(0, 3000).Select(_ => byId.GetRandomElement().Key).GroupBy(key => key).ToDictionary(group => group.Key, group => group.Count());

        // The groups come in the order the keys were first drawn, so they are sorted before the
        // comparison.
        Assert.Equal([10, 20, 30], counts.Keys.Order());
        // Three entries over 3000 draws average 1000 each. No seed is set in this test, so the
        // range is a wide twenty percent either way.
        Assert.All(counts.Values, count => Assert.InRange(count, 800, 1200));
    }

    private static Dict<K, V> Read<K, V>(string json)
        where K : notnull => JsonSerializer.Deserialize<Dict<K, V>>(json, SaveJson.Options)!;

    private static string Write<K, V>(Dict<K, V> dict)
        where K : notnull => JsonSerializer.Serialize(dict, SaveJson.Options);
}
