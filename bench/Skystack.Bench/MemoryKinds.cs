using System.Globalization;

namespace Skystack.Bench;

/// <summary>
/// A process's resident memory by kind, from /proc/PID/smaps (Linux): unnamed memory (the collector's
/// heap, large mallocs such as the software renderer's textures, thread stacks), the C heap, the
/// software renderer's compiler, the ahead-compiled code image, and the rest.
/// </summary>
internal sealed class MemoryKinds
{
    private static readonly (string Kind, Func<string, bool> Holds)[] Kinds =
    [
        ("unnamed", name => name.Length == 0),
        ("malloc heap", name => name == "[heap]"),
        ("libLLVM", name => name.Contains("libLLVM", StringComparison.Ordinal)),
        ("compiled image", name => name.EndsWith(".r2r.dll", StringComparison.Ordinal)),
        ("jitted code", name => name.Contains("doublemapper", StringComparison.Ordinal)),
    ];

    private readonly double[] _mib = new double[Kinds.Length + 1];

    private MemoryKinds()
    {
    }

    /// <summary>The process's figures now, or null where the system does not say (or the process is ending).</summary>
    public static MemoryKinds? Read(int processId)
    {
        try
        {
            var kinds = new MemoryKinds();
            var name = "";
            foreach (var line in File.ReadLines($"/proc/{processId}/smaps"))
            {
                if (line.StartsWith("Rss:", StringComparison.Ordinal))
                    kinds._mib[KindOf(name)] += Kilobytes(line) / 1024.0;
                else if (IsMappingLine(line))
                    name = MappingName(line);
            }
            // An exiting process has no mappings left to read.
            return kinds.Total > 0 ? kinds : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>All of it, MiB.</summary>
    public double Total => _mib.Sum();

    public override string ToString() =>
        string.Join(", ", Kinds.Select((kind, i) => string.Create(CultureInfo.InvariantCulture, $"{kind.Kind} {_mib[i]:0}")))
        + string.Create(CultureInfo.InvariantCulture, $", other {_mib[^1]:0} MiB");

    private static int KindOf(string name)
    {
        for (var i = 0; i < Kinds.Length; i++)
        {
            if (Kinds[i].Holds(name))
                return i;
        }
        return Kinds.Length;
    }

    // A mapping's line starts with its address range ("7f12-7f34 rw-p ..."), a field's with its name and a colon ("Rss:").
    private static bool IsMappingLine(string line)
    {
        var first = line.Split(' ', 2)[0];
        return first.Contains('-', StringComparison.Ordinal) && !first.EndsWith(':');
    }

    private static string MappingName(string line)
    {
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        return fields.Length > 5 ? fields[5].Trim() : "";
    }

    // A line cut short as the process exits reads as nothing.
    private static double Kilobytes(string line) =>
        double.TryParse(line["Rss:".Length..].Trim().Split(' ')[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var kilobytes) ? kilobytes : 0;
}
