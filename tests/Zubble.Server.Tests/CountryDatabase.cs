using System.Net;
using System.Text;

namespace Zubble.Server.Tests;

/// <summary>
/// Writes a small IPv4 GeoIP database in MaxMind's binary format: networks mapped to {"country": {"iso_code": CC}},
/// a search tree of 24-bit records, the data section and the metadata, as the MaxMind DB format lays them out.
/// </summary>
public static class CountryDatabase
{
    public static void Write(string path, params (string Network, string Country)[] networks)
    {
        // The tree: node 0 is the root; a record is a node number, the empty value (node count), or data.
        var nodes = new List<int[]> { new[] { -1, -1 } };
        var data = new List<byte>();
        var leaves = new List<(int Node, int Side, int DataOffset)>();
        foreach (var (network, country) in networks)
        {
            var parts = network.Split('/');
            var bits = IPAddress.Parse(parts[0]).GetAddressBytes();
            var length = int.Parse(parts[1]);
            var node = 0;
            for (var i = 0; i < length; i++)
            {
                var side = (bits[i / 8] >> (7 - i % 8)) & 1;
                if (i == length - 1)
                {
                    leaves.Add((node, side, data.Count));
                    break;
                }
                if (nodes[node][side] < 0)
                {
                    nodes[node][side] = nodes.Count;
                    nodes.Add([-1, -1]);
                }
                node = nodes[node][side];
            }
            Map(data, 1);
            Text(data, "country");
            Map(data, 1);
            Text(data, "iso_code");
            Text(data, country);
        }
        var count = nodes.Count;
        foreach (var (node, side, offset) in leaves)
            nodes[node][side] = count + 16 + offset;
        var file = new List<byte>();
        foreach (var n in nodes)
        {
            foreach (var record in n)
            {
                var v = record < 0 ? count : record;
                file.AddRange([(byte)(v >> 16), (byte)(v >> 8), (byte)v]);
            }
        }
        file.AddRange(new byte[16]);
        file.AddRange(data);
        file.AddRange([0xAB, 0xCD, 0xEF, .. Encoding.ASCII.GetBytes("MaxMind.com")]);
        Map(file, 9);
        Text(file, "node_count");
        Uint(file, 6, (uint)count);
        Text(file, "record_size");
        Uint(file, 5, 24);
        Text(file, "ip_version");
        Uint(file, 5, 4);
        Text(file, "database_type");
        Text(file, "Zubble-Test-Country");
        Text(file, "languages");
        file.AddRange([0x01, 0x04]); // an array (extended type 11) of one
        Text(file, "en");
        Text(file, "binary_format_major_version");
        Uint(file, 5, 2);
        Text(file, "binary_format_minor_version");
        Uint(file, 5, 0);
        Text(file, "build_epoch");
        file.AddRange([0x04, 0x02, 0x65, 0x00, 0x00, 0x00]); // uint64 (extended type 9), four bytes
        Text(file, "description");
        Map(file, 1);
        Text(file, "en");
        Text(file, "test countries");
        File.WriteAllBytes(path, [.. file]);
    }

    private static void Map(List<byte> b, int entries) => b.Add((byte)((7 << 5) | entries));

    private static void Text(List<byte> b, string s)
    {
        var bytes = Encoding.UTF8.GetBytes(s);
        b.Add((byte)((2 << 5) | bytes.Length));
        b.AddRange(bytes);
    }

    private static void Uint(List<byte> b, int type, uint v)
    {
        var bytes = BitConverter.GetBytes(v).Reverse().SkipWhile(x => x == 0).ToArray();
        b.Add((byte)((type << 5) | bytes.Length));
        b.AddRange(bytes);
    }
}
