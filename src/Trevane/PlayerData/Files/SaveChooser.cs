namespace Trevane;

/// <summary>Picks, among the copies of the two records, the newest basic and main written as one save.</summary>
public static class SaveChooser
{
    /// <param name="basics">The basic file, then its backup.</param>
    /// <param name="mains">The main file, then its backup.</param>
    public static (SaveCopy basic, SaveCopy main)? Newest(IReadOnlyList<SaveCopy> basics, IReadOnlyList<SaveCopy> mains)
    {
        (SaveCopy, SaveCopy)? best = null;
        (long, int) bestRank = (-1, -1);
        for (int b = 0; b < basics.Count; b++)
        for (int m = 0; m < mains.Count; m++)
        {
            var (basic, main) = (basics[b], mains[m]);
            if (!basic.Readable || !main.Readable || !SaveStamp.ArePair(basic.Stamp, main.Stamp)) continue;
            // The pair of the latest save; among unstamped files of the first format, the files before their backups.
            var rank = (Math.Max(basic.Stamp.Save, main.Stamp.Save), (b == 0 ? 2 : 0) + (m == 0 ? 1 : 0));
            if (rank.CompareTo(bestRank) <= 0) continue;
            bestRank = rank;
            best = (basic, main);
        }
        return best;
    }
}
