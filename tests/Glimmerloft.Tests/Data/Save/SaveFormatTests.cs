/*
 * Pins down the bytes of the save format and what the reader makes of sound, older and broken
 * files. Sound files come from SaveRecordWriter and are either read back and compared as JSON or
 * decoded by the platform's NrbfDecoder, which checks names, order and layout independently of the
 * game's own reader. Other files are built record by record through Craft or made by altering
 * written bytes. SaveRecordReader answers a file it refuses with null and a reason, so those tests
 * expect null and not an exception.
 */
using System.Formats.Nrbf;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Glimmerloft.ContentData;
using Glimmerloft.Data.Save;
using Glimmerloft.Player;

namespace Glimmerloft.Tests.Data.Save;

public class SaveFormatTests
{
    /// <summary>
    /// Mixes negative, extreme and non-ASCII values and leaves nothing and noCell null. In words
    /// two nulls stand in a row and in cells one stands alone, because the format stores a run of
    /// nulls in a different record from a single null.
    /// </summary>
    private static SampleDerived FilledSample()
    {
        var r = new SampleDerived
        {
            count = -5,
            stamp = 1_700_000_000_123,
            flag = true,
            seconds = 12.75f,
            ratio = Math.PI,
            name = "Grüße 字",
            colour = SampleColour.Blue,
            coins = 1234,
            cell = new SampleCell { x = 3, letter = "Q", marks = ["CAT", "DOG"] },
            fixedNumbers = [7, 8],
            fixedWords = ["x", "y"],
            fixedCells = [new SampleCell { x = 9 }],
            extra = 77,
            topic = "Animals",
        };
        r.numbers.AddRange([1, 2, 3]);
        r.words.AddRange(["a", null, null, "b"]);
        r.cells.AddRange([new SampleCell { x = 1, letter = "A" }, null, new SampleCell { x = 2, letter = "B" }]);
        r.stamps.Add(long.MinValue);
        r.flags.AddRange([true, false]);
        r.floats.Add(-0.5f);
        return r;
    }

    /// <summary>
    /// The layout test looks these values up by field name: 120 in _gold, 999 in _DGold,
    /// 1_700_000_000 in timeStmap. The themes are added through ownedThemeID but appear in the file
    /// as _ownedThemeID.
    /// </summary>
    private static PlayerData FilledPlayer()
    {
        var p = new PlayerData { toDData = false, _gold = 120, _DGold = 999, _lastLevel = 41, _selectTheme = 3, _Ditemnum_2 = 7, guideStep = 4, dailyRewardTimeStamp = 1_600_000_000, hasShowLevel3Guide = true, hasUploadLanguage = true, timeStmap = 1_700_000_000, _extraWordProgress = 6 };
        p.ownedThemeID.AddRange([101, 104]);
        return p;
    }

    private static PlayerLevelDataSave FilledLevels() => new()
    {
        levelDataList = [new PlayerLevelData { level = 8, advState = AdvanceLevelState.Complete }, new PlayerLevelData { level = 9, advState = AdvanceLevelState.Unlock }],
    };

    /// <summary>The content options with the reflection resolver: the test's own sample records have no generated contract.</summary>
    private static readonly JsonSerializerOptions AnyRecord = new(ContentJson.Options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    /// <summary>
    /// A record read back is a new instance and the sample classes define no equality, so records
    /// are compared by their JSON text. The runtime type is passed so that the members of derived
    /// classes take part.
    /// </summary>
    private static string Json(object record) => JsonSerializer.Serialize(record, record.GetType(), AnyRecord);

    /// <summary>
    /// Each class comes once filled and once as constructed, so null members and empty lists make
    /// the round trip too.
    /// </summary>
    public static TheoryData<object> Records() => new() { FilledSample(), new SampleDerived(), FilledPlayer(), new PlayerData(), FilledLevels(), new PlayerLevelDataSave() };

    [Theory]
    [MemberData(nameof(Records))]
    public void Every_record_reads_back_as_it_was_saved(object record)
    {
        byte[] bytes = SaveRecordWriter.Write(record);
        object? back = SaveRecordReader.Read(bytes, record.GetType(), out string failure);
        Assert.True(back is not null, failure);
        Assert.Equal(Json(record), Json(back));
    }

    [Fact]
    public void A_player_record_file_is_a_plain_class_graph_with_the_fields_in_their_order()
    {
        // The names are compared in order, so adding, renaming or moving a saved field of
        // PlayerData fails here.
        string[] fields =
        [
            "toDData", "_gold", "_DGold", "_lastLevel", "_selectTheme", "_itemnum_1", "_itemnum_2", "_itemnum_3",
            "_Ditemnum_1", "_Ditemnum_2", "_Ditemnum_3", "guideStep", "dailyRewardTimeStamp", "rewardVideoPlayTime",
            "hasRateHighScore", "noRateTimeStamp", "roulettePlayTimeStamp", "roulettePlayTimes", "hasOverShowRoulette",
            "hasShowExtraWordGuide", "hasShowAdsItemGuide", "hasShowLevel1Guide", "hasShowLevel2Guide", "hasShowLevel3Guide",
            "hasShowLevel4Guide", "hasShowLevel5Guide", "hasShowTitleDailyTip", "hasShowDailyGuide", "showDailyAds",
            "showLevelAds", "hasShowAdvanceGuide1", "hasShowAdvanceGuide2", "hasShowAdvanceGuide3", "hasWonAdavanceGame",
            "hasShowBonusGuide1", "hasShowBonusGuide2", "hasShowBonusGuide3", "hasShowWeeklyGuide1", "hasShowWeeklyGuide2",
            "hasUploadLanguage", "timeStmap", "_extraWordProgress", "_dailyData", "_weeklyThemeDataV2", "_weeklyLevelData",
            "_ownedThemeID", "clockDay", "_streakData",
        ];
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(SaveRecordWriter.Write(FilledPlayer())));

        Assert.Equal("PlayerData", root.TypeName.FullName);
        Assert.Equal(SaveFormat.LibraryName, root.TypeName.AssemblyName!.FullName);
        Assert.Equal(fields, root.MemberNames);
        Assert.Equal(120, root.GetInt32("_gold"));
        Assert.Equal(1_700_000_000L, root.GetInt64("timeStmap"));
        // A DInt is stored as an object of its own with the number in its member value, not as a
        // bare number in the player record.
        ClassRecord gold = root.GetClassRecord("_DGold")!;
        Assert.Equal("DInt", gold.TypeName.FullName);
        Assert.Equal(999, gold.GetInt32("value"));
        Assert.Equal([101, 104], ListValues<int>(root.GetClassRecord("_ownedThemeID")!, "System.Int32"));
    }

    [Fact]
    public void A_challenge_states_file_holds_a_generic_list_of_records_with_enum_objects()
    {
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(SaveRecordWriter.Write(FilledLevels())));

        Assert.Equal("PlayerLevelDataSave", root.TypeName.FullName);
        Assert.Equal(["levelDataList"], root.MemberNames);
        ClassRecord list = root.GetClassRecord("levelDataList")!;
        SerializationRecord?[] items = ((SZArrayRecord<SerializationRecord?>)list.GetArrayRecord("_items")!).GetArray();
        Assert.Equal("System.Collections.Generic.List`1", list.TypeName.GetGenericTypeDefinition().FullName);
        Assert.Equal("PlayerLevelData", list.TypeName.GetGenericArguments()[0].FullName);
        Assert.Equal(2, list.GetInt32("_size"));
        var second = (ClassRecord)items[1]!;
        Assert.Equal(["level", "advState"], second.MemberNames);
        // An enum member is an object as well, with its number in value__, the name .NET gives the
        // underlying field of an enum.
        ClassRecord state = second.GetClassRecord("advState")!;
        Assert.Equal("AdvanceLevelState", state.TypeName.FullName);
        Assert.Equal(["value__"], state.MemberNames);
        Assert.Equal((int)AdvanceLevelState.Unlock, state.GetInt32("value__"));
    }

    [Fact]
    public void A_derived_record_lists_its_own_members_first_then_its_base_s_with_the_base_name()
    {
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(SaveRecordWriter.Write(FilledSample())));

        // The stored type name has no namespace, although the class is declared in one.
        Assert.Equal("SampleDerived", root.TypeName.FullName);
        // extra and topic belong to SampleDerived; count and stamp follow as the first two fields
        // of SampleRecord.
        Assert.Equal(["extra", "topic", "SampleRecord+count", "SampleRecord+stamp"], root.MemberNames.Take(4));
        Assert.Equal(-5, root.GetInt32("SampleRecord+count"));
        Assert.Equal(12.75f, root.GetSingle("SampleRecord+seconds"));
        Assert.Equal(Math.PI, root.GetDouble("SampleRecord+ratio"));
        Assert.Equal("Grüße 字", root.GetString("SampleRecord+name"));
    }

    [Fact]
    public void A_list_is_stored_as_the_platform_s_list_with_its_items_array_sized_to_the_capacity()
    {
        var record = new SampleRecord();
        // Room for 8 with 3 entries keeps the two numbers apart: the array has length 8 and _size
        // is 3, so the last five slots are null.
        record.words.Capacity = 8;
        record.words.AddRange(["a", "b", "c"]);
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(SaveRecordWriter.Write(record)));
        ClassRecord list = root.GetClassRecord("words")!;

        Assert.Equal(SerializationRecordType.SystemClassWithMembersAndTypes, list.RecordType);
        Assert.Equal(["_items", "_size", "_version"], list.MemberNames);
        Assert.Equal("mscorlib", list.TypeName.AssemblyName!.Name);
        Assert.Equal(8, list.GetArrayRecord("_items")!.Lengths[0]);
        Assert.Equal(3, list.GetInt32("_size"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Base_members_read_with_or_without_the_base_name(bool prefixed)
    {
        byte[] bytes = Craft(w =>
        {
            // Values follow the order of the member names, so 9 goes to extra and 5 to count under
            // either spelling of the base member.
            w.ClassWithMembers(1, "SampleChild", ["extra", prefixed ? "SampleBase+count" : "count"], [Int32Member, Int32Member], LibraryId);
            w.Int32(9);
            w.Int32(5);
        });

        SampleChild? child = SaveRecordReader.Read<SampleChild>(bytes, out string failure);

        Assert.True(child is not null, failure);
        Assert.Equal((9, 5), (child.extra, child.count));
    }

    [Fact]
    public void A_member_added_later_and_missing_from_an_older_file_keeps_the_new_record_s_value()
    {
        // The file has no added, which SaveOptional permits, so the 7 from the field initialiser
        // must survive while count takes 120.
        byte[] bytes = Craft(w =>
        {
            w.ClassWithMembers(1, "SampleGrown", ["count"], [Int32Member], LibraryId);
            w.Int32(120);
        });

        SampleGrown? grown = SaveRecordReader.Read<SampleGrown>(bytes, out string failure);

        Assert.True(grown is not null, failure);
        Assert.Equal((120, 7), (grown.count, grown.added));
    }

    [Fact]
    public void A_file_without_a_member_every_written_file_has_is_damaged()
    {
        // One flipped bit in a member name: "_lastLevem" for "_lastLevel".
        byte[] bytes = SaveRecordWriter.Write(FilledPlayer());
        // Latin-1 maps each byte to one character and back, so the binary data passes through the
        // string unchanged. Both names are equally long, so the length stored before the name
        // still fits and the missing member is what the reader meets.
        byte[] damaged = Encoding.Latin1.GetBytes(Encoding.Latin1.GetString(bytes).Replace("_lastLevel", "_lastLevem", StringComparison.Ordinal));

        Assert.Null(SaveRecordReader.Read<PlayerData>(damaged, out string failure));
        Assert.Contains("_lastLevel", failure, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases by name only: xunit serialises theory data at discovery, and one of these files is
    /// larger than the size bound (4 MiB), so the bytes are made inside the test.
    /// </summary>
    public static TheoryData<string> ForeignFiles() => [.. ForeignFileCases().Keys];

    private static Dictionary<string, (byte[] Bytes, Type Wanted)> ForeignFileCases()
    {
        byte[] player = SaveRecordWriter.Write(FilledPlayer());
        var random = new Random(1);
        byte[] noise = new byte[600];
        random.NextBytes(noise);
        // An NRBF header takes 17 bytes, a type byte and four 32-bit numbers, so the noise starts
        // where the next record belongs.
        byte[] headerThenNoise = [.. player.AsSpan(0, 17), .. noise];
        // A whole file followed by zeros up to one byte past the bound, so its beginning is sound.
        byte[] oversized = new byte[SaveFormat.MaxFileBytes + 1];
        player.CopyTo(oversized, 0);
        byte[] sample = SaveRecordWriter.Write(FilledSample());
        // SampleEvil is as long as SampleCell, so the stored string lengths stay right and the
        // unknown class name is what differs.
        byte[] unknownNested = Encoding.Latin1.GetBytes(Encoding.Latin1.GetString(sample).Replace("SampleCell", "SampleEvil", StringComparison.Ordinal));
        Type wanted = typeof(PlayerData);
        return new()
        {
            ["empty"] = ([], wanted),
            ["random bytes"] = (noise, wanted),
            ["a header then noise"] = (headerThenNoise, wanted),
            ["half a file"] = (player[..(player.Length / 2)], wanted),
            ["all but the end marker"] = (player[..^1], wanted),
            ["more than the size bound"] = (oversized, wanted),
            ["another record as the root"] = (SaveRecordWriter.Write(new PlayerLevelDataSave()), wanted),
            ["a derived record where its base is asked for"] = (sample, typeof(SampleRecord)),
            ["an unknown class inside"] = (unknownNested, typeof(SampleDerived)),
        };
    }

    [Theory]
    [MemberData(nameof(ForeignFiles))]
    public void Foreign_or_damaged_files_yield_nothing(string what)
    {
        (byte[] bytes, Type wanted) = ForeignFileCases()[what];
        object? record = SaveRecordReader.Read(bytes, wanted, out string failure);

        Assert.True(record is null, what);
        Assert.NotEmpty(failure);
    }

    [Fact]
    public void Every_truncation_of_a_file_yields_nothing()
    {
        byte[] bytes = SaveRecordWriter.Write(FilledSample());
        // Tries each proper prefix, from no bytes at all to a file that lacks just its last byte.
        for (int length = 0; length < bytes.Length; length++)
        {
            Assert.Null(SaveRecordReader.Read<SampleDerived>(bytes[..length], out _));
        }
    }

    [Fact]
    public void A_member_of_the_wrong_type_or_a_cycle_yields_nothing()
    {
        byte[] wrongType = Craft(w =>
        {
            // The plain name count is accepted for a base member, so the refusal must come from
            // the string under the int field extra. The string takes id 3, as 1 is the root and 2
            // the library.
            w.ClassWithMembers(1, "SampleChild", ["extra", "count"], [new(NrbfBinaryType.String), Int32Member], LibraryId);
            w.String(3, "nine");
            w.Int32(5);
        });
        byte[] cycle = Craft(w =>
        {
            w.ClassWithMembers(1, "SampleNode", ["value", "next"], [Int32Member, new(NrbfBinaryType.Class, ClassName: "SampleNode", LibraryId: LibraryId)], LibraryId);
            w.Int32(1);
            // The reference leads back to object 1, the root itself: the format can express this,
            // but the record would become its own next.
            w.Reference(1);
        });

        Assert.Null(SaveRecordReader.Read<SampleChild>(wrongType, out _));
        Assert.Null(SaveRecordReader.Read<SampleNode>(cycle, out _));
    }

    /// <summary>
    /// Objects and libraries share one set of ids and the root takes 1, so the library has 2 and
    /// further objects start at 3.
    /// </summary>
    private const int LibraryId = 2;
    private static readonly NrbfMemberType Int32Member = new(NrbfBinaryType.Primitive, NrbfPrimitive.Int32);

    /// <summary>A hand-made file: header, the game's library, the root object written by <paramref name="body"/>, end.</summary>
    private static byte[] Craft(Action<NrbfWriter> body)
    {
        using var stream = new MemoryStream();
        using (var w = new NrbfWriter(stream))
        {
            w.Header(1);
            w.Library(LibraryId, SaveFormat.LibraryName);
            // body must write the root under id 1, the id given in the header, followed by its
            // values in member order.
            body(w);
            w.End();
        }

        return stream.ToArray();
    }

    /// <summary>
    /// Checks the element type named in the file, then cuts the items array to _size, because the
    /// spare slots of a list's capacity are stored with it. An array of four slots with _size 2
    /// yields the first two.
    /// </summary>
    private static T?[] ListValues<T>(ClassRecord list, string element)
    {
        Assert.Equal(element, list.TypeName.GetGenericArguments()[0].FullName);
        return ((SZArrayRecord<T>)list.GetArrayRecord("_items")!).GetArray()[..list.GetInt32("_size")];
    }
}
