/*
 * Pins down how records travel between objects and the store, by two routes. GameSaveData with
 * RecordJson handles the managers' records, while ZQPlayerPrefs handles single values and a JSON
 * flavour that writes only fields. Most tests write through one layer and inspect the raw text or
 * flush count in Store, so the stored format itself is held fixed. The last tests cover the
 * lifetime of the singletons that the managers are reached through.
 */
using Solitaire.Data;
using Solitaire.Platform.Logging;
using Solitaire.Tests.TestSupport;
using ZQ;

namespace Solitaire.Tests.Data;

public class RecordStoreTests : GameTest
{
    [Fact]
    public void Saved_record_loads_back_equal_and_a_never_written_key_gives_none()
    {
        var save = new DataSetting.DataSettingSave { music = true, cardFront = 7, unlockBgList = [3, 4], language = DataSetting.Language.Korean };
        // Compared as a difference, so flushes made before this point don't matter.
        int flushes = Store.FlushCount;
        GameSaveData.Instance.Save("X", save);

        Assert.Equal(flushes + 1, Store.FlushCount);
        DataSetting.DataSettingSave? back = GameSaveData.Instance.Load<DataSetting.DataSettingSave>("X");
        // Comparing serialized texts covers the list contents too, without the record type needing
        // an equality of its own.
        Assert.Equal(RecordJson.Serialize(save), RecordJson.Serialize(back));
        Assert.Null(GameSaveData.Instance.Load<DataSetting.DataSettingSave>("never"));
        Assert.Equal("", GameSaveData.Instance.GetData("never"));
        Assert.False(GameSaveData.Instance.Exist("never"));
    }

    [Fact]
    public void Missing_members_keep_constructor_values_and_unknown_keys_are_ignored()
    {
        // The unknown key holds an array with an object inside, so the reader has to skip a whole
        // nested value and still pick up cardBack after it.
        var s = RecordJson.Deserialize<DataSetting.DataSettingSave>("{\"sound\":false,\"futureOption\":[1,{\"a\":2}],\"cardBack\":5}")!;
        Assert.False(s.sound);
        Assert.Equal(5, s.cardBack);
        Assert.True(s.autoComplete);
        Assert.True(s.toggleToolBar);
        Assert.Empty(s.unlockBgList);

        var st = RecordJson.Deserialize<DataStatistics.DataStatisticsSave>("{\"coinNum\":40,\"Mode1wintimes\":2}")!;
        Assert.Equal(40, st.coinNum);
        Assert.Equal(2, st.Mode1wintimes);
        // Absent bests must keep these high start values; read as zero, no later game could get
        // below them.
        Assert.Equal(999, st.Mode2bestmoves);
        Assert.Equal(3599, st.Allbesttimes);
    }

    [Fact]
    public void A_parse_failure_reaches_the_caller_of_Load()
    {
        Store.SetString("X", "{\"sound\":");
        // Load doesn't swallow the error, so a manager calling it has to catch it to recover.
        // ThrowsAny is needed because the parser throws a type derived from JsonException, which
        // Throws would reject.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => GameSaveData.Instance.Load<DataSetting.DataSettingSave>("X"));
    }

    [Fact]
    public void Booleans_are_one_and_zero_and_only_one_reads_true()
    {
        ZQPlayerPrefs.SetBool("b", true);
        Assert.Equal(1, Store.GetInt("b"));
        Store.SetInt("b", 2);
        // The key exists, so the default of true isn't used, and 2 is not 1, so the result is
        // false. Defaults apply to absent keys only.
        Assert.False(ZQPlayerPrefs.GetBool("b", true));
        Assert.True(ZQPlayerPrefs.GetBool("absent", true));
        Assert.False(ZQPlayerPrefs.GetBool("absent", false));
    }

    [Fact]
    public void Set_operations_stage_and_Save_operations_flush()
    {
        int flushes = Store.FlushCount;
        ZQPlayerPrefs.SetInt("a", 1);
        ZQPlayerPrefs.SetString("s", "x");
        ZQPlayerPrefs.SetBool("b", true);
        Assert.Equal(flushes, Store.FlushCount);

        ZQPlayerPrefs.SaveInt("a", 2);
        ZQPlayerPrefs.SaveString("s", "y");
        ZQPlayerPrefs.SaveBool("b", false);
        // One flush for each of the three Save calls; the Set calls above left the count
        // unchanged.
        Assert.Equal(flushes + 3, Store.FlushCount);
        Assert.Null(ZQPlayerPrefs.GetString("absent"));
        Assert.Equal("d", ZQPlayerPrefs.GetString("absent", "d"));
    }

    [Fact]
    public void Field_flavour_writes_fields_only_and_an_empty_text_keeps_the_old_value()
    {
        ZQPlayerPrefs.SaveJsonData("K", new KitRecord { count = 3 });
        // Doubled and Label are properties and therefore missing from the text, even though Label
        // has a value.
        Assert.Equal("{\"count\":3,\"names\":[]}", Store.GetString("K"));
        Assert.Equal(3, ZQPlayerPrefs.LoadFromJson<KitRecord>("K")!.count);

        // A null record is refused with a logged error, and the text saved before stays in place.
        ZQPlayerPrefs.SaveJsonData<KitRecord>("K", null);
        Assert.Equal("{\"count\":3,\"names\":[]}", Store.GetString("K"));
        Assert.True(Logged("Save name: K , ToJson error!"));
        Assert.Null(ZQPlayerPrefs.LoadFromJson<KitRecord>("absent"));
    }

    [Fact]
    public void Dictionary_wrapper_keeps_only_the_pairs_both_lists_have()
    {
        var wrapped = new ZQSerialization<string, int>(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 });
        ZQPlayerPrefs.SaveJsonData("D", wrapped);
        Assert.Equal("{\"keys\":[\"a\",\"b\"],\"values\":[1,2]}", Store.GetString("D"));

        // Three keys against two values: the pairs are made by position, so c has no partner and
        // is dropped.
        Store.SetString("D", "{\"keys\":[\"a\",\"b\",\"c\"],\"values\":[1,2]}");
        Dictionary<string, int> back = ZQPlayerPrefs.LoadFromJson<ZQSerialization<string, int>>("D")!.ToDictionary();
        Assert.Equal(2, back.Count);
        Assert.Equal(2, back["b"]);

        ZQPlayerPrefs.SaveJsonData("L", new ZQSerialization<int>([5, 6]));
        Assert.Equal([5, 6], ZQPlayerPrefs.LoadFromJson<ZQSerialization<int>>("L")!.ToList());
    }

    [Fact]
    public void Singleton_is_one_instance_until_the_process_quits_then_none_with_a_warning_each_time()
    {
        DataMagic first = DataMagic.Instance;
        Assert.Same(first, DataMagic.Instance);

        GameReset.QuitAll();
        // Removes earlier messages so that the count below covers exactly the two accesses that
        // follow.
        Log.ClearRecent();
        Assert.Null(DataMagic.Instance);
        Assert.Null(DataMagic.Instance);
        Assert.Equal(2, Log.Recent.Count(l => l.Contains("[Singleton] Instance 'Solitaire.Data.DataMagic' already destroyed on application quit. Won't create again - returning null.", StringComparison.Ordinal)));

        // Lifts the quit state; the next access then builds a new object instead of reviving the
        // first.
        GameReset.ResetAll();
        Assert.NotSame(first, DataMagic.Instance);
    }

    [Fact]
    public void Concurrent_first_use_creates_one_instance()
    {
        // The bag accepts additions from several threads at once, which a List would not.
        var seen = new System.Collections.Concurrent.ConcurrentBag<DataGameDaily>();
        Parallel.For(0, 16, _ => seen.Add(DataGameDaily.Instance));
        Assert.Single(seen.Distinct());
    }

    /// <summary>
    /// Mixes fields with a computed and a settable property, so a serializer that wrote properties
    /// would show up as extra members in the expected text.
    /// </summary>
    [Serializable]
    public sealed class KitRecord
    {
        public int count;
        public List<string> names = [];

        public int Doubled => count * 2;

        public string Label { get; set; } = "not written";
    }
}
