/*
 * Turns a StoreSaveData into bytes and back. Write emits the records by hand into memory: the root
 * object with three list references and three ids, then the list objects, then their arrays, all
 * tied together by object ids. Read leaves the parsing to NrbfDecoder and picks members out of the
 * root by name. Both sides take the names from the same two arrays by position, so their order
 * must match in both methods.
 */
using System.Formats.Nrbf;

namespace Kestrove;

/// <summary>The store record in the binary format [MS-NRBF]. Reading never makes an object of a type that the file names.</summary>
public static class StoreFile
{
    const string LibraryName = "Dunmere.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    const string ListClass =
        "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    /// <summary>
    /// Lists take ids 3 to 5 and their arrays 6 to 8, so a fourth list needs a higher FirstArrayId,
    /// or two objects would share id 6.
    /// </summary>
    const int RootId = 1, LibraryId = 2, FirstListId = 3, FirstArrayId = 6;
    const byte Primitive = 0, SystemClass = 3, PrimitiveArray = 7, Int32 = 8;
    const int LongestList = 100_000;

    /// <summary>
    /// The names come from the fields, so renaming a field changes the stored name, and older
    /// content then reads as if that member were missing.
    /// </summary>
    static readonly string[] ListMembers =
        [nameof(StoreSaveData.unlockedProductsIds), nameof(StoreSaveData.notSelectedProductIds), nameof(StoreSaveData.collectedAllPiecesProduct)];

    static readonly string[] IdMembers =
        [nameof(StoreSaveData.selectedCharacterSkinId), nameof(StoreSaveData.selectedEnvironmentSkinId), nameof(StoreSaveData.selectedSmokeId)];

    /// <summary>
    /// The three lists must not be null, since their counts are read here.
    /// </summary>
    public static byte[] Write(StoreSaveData data)
    {
        List<int>[] lists = [data.unlockedProductsIds, data.notSelectedProductIds, data.collectedAllPiecesProduct];
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);

        Record(SerializationRecordType.SerializedStreamHeader, RootId, -1, 1, 0);
        Record(SerializationRecordType.BinaryLibrary, LibraryId);
        writer.Write(LibraryName);

        Record(SerializationRecordType.ClassWithMembersAndTypes, RootId);
        Class(typeof(StoreSaveData).FullName!, [.. ListMembers, .. IdMembers]);
        // One type code per member, in member order; the extra details follow in that order too: a
        // class name for each list, then a primitive code for each id.
        writer.Write([SystemClass, SystemClass, SystemClass, Primitive, Primitive, Primitive]);
        Strings(ListClass, ListClass, ListClass);
        writer.Write([Int32, Int32, Int32]);
        Ints(LibraryId);
        for (int i = 0; i < lists.Length; i++)
            Record(SerializationRecordType.MemberReference, FirstListId + i);
        Ints(data.selectedCharacterSkinId, data.selectedEnvironmentSkinId, data.selectedSmokeId);

        for (int i = 0; i < lists.Length; i++)
        {
            if (i == 0)
            {
                Record(SerializationRecordType.SystemClassWithMembersAndTypes, FirstListId);
                Class(ListClass, ["_items", "_size", "_version"]);
                writer.Write([PrimitiveArray, Primitive, Primitive, Int32, Int32, Int32]);
            }
            else
            {
                // Later lists reuse the layout that the first one declared. A second list of 7 and
                // 9 becomes object 4 with layout 3, a reference to array 7, size 2 and version 0.
                Record(SerializationRecordType.ClassWithId, FirstListId + i, FirstListId);
            }
            Record(SerializationRecordType.MemberReference, FirstArrayId + i);
            Ints(lists[i].Count, 0);
        }
        for (int i = 0; i < lists.Length; i++)
        {
            Record(SerializationRecordType.ArraySinglePrimitive, FirstArrayId + i, lists[i].Count);
            // The constant is a byte, so one byte goes out here; passing it through Ints would
            // write four and shift everything after it.
            writer.Write(Int32);
            Ints([.. lists[i]]);
        }
        Record(SerializationRecordType.MessageEnd);
        return stream.ToArray();

        void Record(SerializationRecordType type, params int[] values)
        {
            writer.Write((byte)type);
            Ints(values);
        }

        void Class(string name, string[] members)
        {
            writer.Write(name);
            writer.Write(members.Length);
            Strings(members);
        }

        void Ints(params int[] values) => Array.ForEach(values, writer.Write);

        void Strings(params string[] values) => Array.ForEach(values, writer.Write);
    }

    /// <summary>Throws for anything that is not such a record. A missing member keeps its default.</summary>
    public static StoreSaveData Read(byte[] content)
    {
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(content));
        // One known member is enough to pass; the class name is not compared.
        if (!ListMembers.Concat(IdMembers).Any(root.HasMember))
            throw new InvalidDataException("It holds some other record.");
        return new()
        {
            unlockedProductsIds = ReadList(ListMembers[0]),
            notSelectedProductIds = ReadList(ListMembers[1]),
            collectedAllPiecesProduct = ReadList(ListMembers[2]),
            selectedCharacterSkinId = ReadId(IdMembers[0]),
            selectedEnvironmentSkinId = ReadId(IdMembers[1]),
            selectedSmokeId = ReadId(IdMembers[2]),
        };

        int ReadId(string member) => root.HasMember(member) ? root.GetInt32(member) : 0;

        List<int> ReadList(string member)
        {
            if (!root.HasMember(member) || root.GetClassRecord(member) is not { } list)
                return [];
            // The length is checked before GetArray copies the numbers out.
            if (list.GetArrayRecord("_items") is not SZArrayRecord<int> { Length: <= LongestList } items)
                throw new InvalidDataException($"{member} is not a list of product ids.");
            // A list's backing array may have spare room: with 4 items and a size of 3, the last
            // is dropped. A size outside the array makes AsSpan throw.
            return [.. items.GetArray().AsSpan(0, list.GetInt32("_size"))];
        }
    }
}
