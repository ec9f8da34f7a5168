using System.Globalization;
using Tarvossa.Tests.Window;

namespace Tarvossa.Tests.Engine.Desktop;

public class MallocTuningTests
{
    private const long ArenaHeapBytes = 64L << 20;

    /// <summary>
    /// The real game, headless, under salvoes: its meshing and fragment jobs run on thread-pool workers, which
    /// without the cap got a malloc arena each (28 in 15 s on 15 cores), every one keeping its high-water mark.
    /// </summary>
    [SkippableFact]
    public void Worker_threads_of_a_destroying_game_share_a_few_malloc_arenas()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "malloc arenas are glibc's");
        using var game = new GameProcess().StartInGame();
        var args = new List<string> { "--scene", "game", "--headless", "--frames", "4000", "--fixed-dt", "0.016", "--data-dir", game.Folder };
        for (int frame = 120; frame < 3600; frame += 30)
            args.AddRange(["--inject", string.Create(CultureInfo.InvariantCulture, $"{frame}:click:{560 + frame / 30 % 7 * 25},{320 + frame / 30 % 5 * 20}")]);
        using var process = game.Start(args);
        int most = 0;
        while (!process.WaitForExit(250)) most = Math.Max(most, Arenas(process.Id));

        Assert.Equal(0, process.ExitCode);
        // The runtime's threads make a few before Main; later threads share those.
        Assert.InRange(most, 1, 10);
    }

    /// <summary>
    /// Thread arenas' heaps: anonymous mappings that start on a 64 MiB boundary and, in contiguous pieces (used
    /// and reserved), span exactly 64 MiB.
    /// </summary>
    private static int Arenas(int pid)
    {
        var maps = new List<(long Start, long End, bool Anonymous)>();
        try
        {
            foreach (string line in File.ReadLines($"/proc/{pid}/maps"))
            {
                string[] fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                string[] range = fields[0].Split('-');
                maps.Add((long.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                    long.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture), fields.Length < 6));
            }
        }
        catch (IOException)
        {
            return 0;
        }
        int arenas = 0;
        for (int i = 0; i < maps.Count; i++)
        {
            if (!maps[i].Anonymous || maps[i].Start % ArenaHeapBytes != 0) continue;
            int j = i;
            while (j + 1 < maps.Count && maps[j + 1].Anonymous && maps[j + 1].Start == maps[j].End && maps[j].End < maps[i].Start + ArenaHeapBytes) j++;
            if (maps[j].End == maps[i].Start + ArenaHeapBytes) arenas++;
        }
        return arenas;
    }
}
