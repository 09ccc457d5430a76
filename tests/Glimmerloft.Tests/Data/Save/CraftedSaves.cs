/*
 * Writes small NRBF streams, record by record, that describe object graphs far larger than their
 * bytes. Write frames the body with the header, the library and the end record, and Root then
 * writes the game save with references to its two lists. Objects are linked by hand-chosen ids,
 * and a reference may come before its target, so each id used must be written later in the same
 * body. Values follow a class record in the order of its member names; changing one list without
 * the other breaks the stream.
 */
using Glimmerloft.Board;
using Glimmerloft.Data.Save;
using Glimmerloft.Play.Normal;
using Glimmerloft.Play.Panel;

namespace Glimmerloft.Tests.Data.Save;

/// <summary>Hand-made game saves that ask a reader for far more than their bytes: shared references and long runs of nulls.</summary>
internal static class CraftedSaves
{
    /// <summary>
    /// Takes id 2 out of use for objects: the root is 1 and the lists start at 3.
    /// </summary>
    private const int LibraryId = 2;
    private static readonly NrbfMemberType Int32Member = new(NrbfBinaryType.Primitive, NrbfPrimitive.Int32);
    private static readonly NrbfMemberType SingleMember = new(NrbfBinaryType.Primitive, NrbfPrimitive.Single);
    private static readonly NrbfMemberType BooleanMember = new(NrbfBinaryType.Primitive, NrbfPrimitive.Boolean);

    /// <summary>
    /// A game save whose block list holds one block <paramref name="fanOut"/> times, and that block's
    /// hint list one word <paramref name="fanOut"/> times: rebuilt once a reference, fanOut² words.
    /// </summary>
    public static byte[] SharedReferences(int fanOut) => Write(w =>
    {
        Root(w, blockList: 3, targetData: 4);
        ListHeader(w, 3, typeof(List<BlockData>), new(NrbfBinaryType.Class, ClassName: "BlockData[]", LibraryId: LibraryId), 5, fanOut);
        ListHeader(w, 4, typeof(List<TargetData>), new(NrbfBinaryType.Class, ClassName: "TargetData[]", LibraryId: LibraryId), 6, 0);
        w.RecordArrayHeader(5, fanOut, "BlockData", LibraryId);
        // Block 7 is written out in full as element 0 of array 5. Its five values follow in member
        // order, the last one pointing ahead to word list 9.
        w.ClassWithMembers(7, "BlockData", ["x", "y", "ishint", "letter", "hintTarget"], [Int32Member, Int32Member, BooleanMember, new(NrbfBinaryType.String), ListMember(typeof(List<string>))], LibraryId);
        w.Int32(0);
        w.Int32(0);
        w.Boolean(false);
        w.String(8, "A");
        w.Reference(9);
        // Starts at 1 because the full record already fills slot 0. With a fanOut of 1,000 the
        // stream holds about 1,000 references to the block and 1,000 to the word, yet a reader
        // that copies at each reference would build 1,000,000 words.
        for (int i = 1; i < fanOut; i++)
        {
            w.Reference(7);
        }

        w.RecordArrayHeader(6, 0, "TargetData", LibraryId);
        ListHeader(w, 9, typeof(List<string>), new(NrbfBinaryType.StringArray), 10, fanOut);
        w.StringArrayHeader(10, fanOut);
        w.String(11, "CAT");
        for (int i = 1; i < fanOut; i++)
        {
            w.Reference(11);
        }
    });

    /// <summary>A game save whose empty block list claims a capacity of <paramref name="capacity"/>, stored as one run of nulls.</summary>
    public static byte[] NullRun(int capacity) => Write(w =>
    {
        Root(w, blockList: 3, targetData: 4);
        // The list says it has 0 items while its array 5 is capacity long, so a limit that looks
        // only at _size would let it through.
        ListHeader(w, 3, typeof(List<BlockData>), new(NrbfBinaryType.Class, ClassName: "BlockData[]", LibraryId: LibraryId), 5, 0);
        ListHeader(w, 4, typeof(List<TargetData>), new(NrbfBinaryType.Class, ClassName: "TargetData[]", LibraryId: LibraryId), 6, 0);
        w.RecordArrayHeader(5, capacity, "BlockData", LibraryId);
        // One record covers the whole run, so the stream hardly grows with capacity, while a
        // reader that allocates the array pays for all of it.
        w.Nulls(capacity);
        w.RecordArrayHeader(6, 0, "TargetData", LibraryId);
    });

    private static void Root(NrbfWriter w, int blockList, int targetData)
    {
        // The nine values below must match these names and types in number and order, with the two
        // list references last.
        w.ClassWithMembers(
            1,
            nameof(GameSave),
            ["level", "time", "maxThinkingTime", "lastCompleteTime", "adsItemState", "wrongMatchNum", "totalWrongMatchNum", "blockList", "targetData"],
            [Int32Member, SingleMember, SingleMember, SingleMember, Int32Member, Int32Member, Int32Member, ListMember(typeof(List<BlockData>)), ListMember(typeof(List<TargetData>))],
            LibraryId);
        w.Int32(27);
        w.Single(3f);
        w.Single(1f);
        w.Single(1f);
        w.Int32(0);
        w.Int32(0);
        w.Int32(0);
        w.Reference(blockList);
        w.Reference(targetData);
    }

    /// <summary>
    /// The name comes from SaveType, so it matches the one ListHeader writes for the same list
    /// type.
    /// </summary>
    private static NrbfMemberType ListMember(Type list) => new(NrbfBinaryType.SystemClass, ClassName: SaveType.Of(list).ClassName);

    private static void ListHeader(NrbfWriter w, int id, Type list, NrbfMemberType items, int itemsId, int size)
    {
        // Lists are system classes, so no library id is given. The three values are the reference
        // to the items array, the count and a version of 0; the caller still has to write the
        // array under itemsId.
        w.ClassWithMembers(id, SaveType.Of(list).ClassName, ["_items", "_size", "_version"], [items, Int32Member, Int32Member], null);
        w.Reference(itemsId);
        w.Int32(size);
        w.Int32(0);
    }

    private static byte[] Write(Action<NrbfWriter> body)
    {
        using var stream = new MemoryStream();
        // The inner using closes the writer before the bytes are taken, so anything it still
        // buffers is in the stream. ToArray works on a MemoryStream even after it has been closed.
        using (var w = new NrbfWriter(stream))
        {
            w.Header(1);
            w.Library(LibraryId, SaveFormat.LibraryName);
            body(w);
            w.End();
        }

        return stream.ToArray();
    }
}
