/*
 * Reads the icon images out of an executable by walking its resource tree, which nests type, then
 * id, then language. Read first collects the data of every resource by type and id, then follows
 * each icon group's entries to the single icons they refer to. Entries lists one directory of the
 * tree and serves all three levels.
 */
using System.Buffers.Binary;
using System.Reflection.PortableExecutable;

namespace Lateral.Desktop.Tests;

/// <summary>The icons a Windows executable carries in its resources: each group's entries as (width, image bytes).</summary>
public static class PeIcons
{
    /// <summary>
    /// Resource type ids, the keys of the tree's top level.
    /// </summary>
    const int Icon = 3, IconGroup = 14;

    public static List<List<(int Width, byte[] Image)>> Read(string exe)
    {
        using var pe = new PEReader(File.OpenRead(exe));
        var table = pe.PEHeaders.PEHeader!.ResourceTableDirectory;
        if (table.Size == 0) return [];
        var rsrc = pe.GetSectionData(table.RelativeVirtualAddress).GetContent().ToArray();

        // type -> id -> the data of its first language
        var byType = new Dictionary<int, Dictionary<int, byte[]>>();
        foreach (var (type, typeDir) in Entries(rsrc, 0))
        {
            var ids = byType[type] = [];
            // The high bit of an offset only marks it as leading to a further directory, so it is
            // masked off. What remains counts from the start of the resource section.
            foreach (var (id, langDir) in Entries(rsrc, typeDir & 0x7fffffff))
            {
                var (_, leaf) = Entries(rsrc, langDir & 0x7fffffff).First();
                var entry = rsrc.AsSpan(leaf);
                // A leaf holds an address in the loaded image, not an offset into rsrc, so the
                // bytes are fetched through the reader again.
                int rva = BinaryPrimitives.ReadInt32LittleEndian(entry), size = BinaryPrimitives.ReadInt32LittleEndian(entry[4..]);
                ids[id] = pe.GetSectionData(rva).GetContent(0, size).ToArray();
            }
        }
        var groups = new List<List<(int, byte[])>>();
        if (!byType.TryGetValue(IconGroup, out var groupIds)) return groups;
        var icons = byType.GetValueOrDefault(Icon) ?? [];
        foreach (var group in groupIds.Values)
        {
            int count = BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4));
            var list = new List<(int, byte[])>();
            for (int i = 0; i < count; i++)
            {
                // A group has a 6 byte header with the count at offset 4, then 14 bytes per entry,
                // the icon's id in the last two.
                var e = group.AsSpan(6 + 14 * i);
                // The width is a single byte, so 256 doesn't fit and is stored as 0.
                int width = e[0] == 0 ? 256 : e[0];
                int id = BinaryPrimitives.ReadUInt16LittleEndian(e[12..]);
                list.Add((width, icons.GetValueOrDefault(id) ?? []));
            }
            groups.Add(list);
        }
        return groups;
    }

    /// <summary>
    /// A directory has a 16 byte header ending in two counts, of named entries and of entries with
    /// ids, followed by 8 bytes for each entry.
    /// </summary>
    static IEnumerable<(int Id, int Offset)> Entries(byte[] rsrc, int at)
    {
        int named = BinaryPrimitives.ReadUInt16LittleEndian(rsrc.AsSpan(at + 12)), ids = BinaryPrimitives.ReadUInt16LittleEndian(rsrc.AsSpan(at + 14));
        for (int i = 0; i < named + ids; i++)
        {
            var e = rsrc.AsSpan(at + 16 + 8 * i);
            yield return (BinaryPrimitives.ReadInt32LittleEndian(e), BinaryPrimitives.ReadInt32LittleEndian(e[4..]));
        }
    }
}
