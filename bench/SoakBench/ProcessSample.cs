/*
 * Takes one snapshot of a Linux process from its /proc folder, or gives null when that cannot be
 * read.
 */
namespace RoboShift.Bench;

/// <summary>What /proc tells about a running process: resident memory, threads and open files.</summary>
public readonly record struct ProcessSample(TimeSpan At, long RssKb, int Threads, int OpenFiles)
{
    public static ProcessSample? Take(int pid, TimeSpan at)
    {
        try
        {
            long rss = 0;
            int threads = 0;
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                // A line such as "VmRSS: 51200 kB" splits into three parts at the spaces, so index
                // 1 is the number, in kB.
                if (line.StartsWith("VmRSS:")) rss = long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
                else if (line.StartsWith("Threads:")) threads = int.Parse(line.Split('\t', StringSplitOptions.RemoveEmptyEntries)[1].Trim());
            }
            // Sockets and pipes have entries in fd too, so they count as open files.
            return new ProcessSample(at, rss, threads, Directory.GetFiles($"/proc/{pid}/fd").Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return null; // the process has just ended
        }
    }
}
