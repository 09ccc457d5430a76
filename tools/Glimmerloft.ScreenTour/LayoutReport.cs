using System.Text;

namespace Glimmerloft.ScreenTour;

/// <summary>The layout check's findings of a run, by picture, in layout-check.txt beside the pictures and summed up on the console.</summary>
internal static class LayoutReport
{
    /// <summary>Writes the report; true when every part was reached and no picture has a finding.</summary>
    public static bool Write(string folder, IReadOnlyList<TourShots> runs, IReadOnlyList<string> failures)
    {
        var report = new StringBuilder();
        int pictures = 0;
        int faulty = 0;
        foreach (TourShots run in runs)
        {
            foreach ((string picture, List<string> findings) in run.Findings)
            {
                pictures++;
                if (findings.Count == 0)
                {
                    continue;
                }

                bool midChange = run.MidChange.Contains(picture);
                faulty += midChange ? 0 : 1;
                report.AppendLine(midChange ? picture + " (taken in the middle of a fade: listed, not counted)" : picture);
                foreach (string finding in findings)
                {
                    report.AppendLine("  " + finding);
                }
            }
        }

        foreach (string failure in failures)
        {
            report.AppendLine(failure);
        }

        string summary = $"Layout check: {pictures} pictures, {faulty} with findings{(failures.Count > 0 ? $", {failures.Count} tour failures" : "")}";
        report.Insert(0, summary + Environment.NewLine);
        File.WriteAllText(Path.Combine(folder, "layout-check.txt"), report.ToString());
        Console.WriteLine(summary + (faulty + failures.Count > 0 ? " (see layout-check.txt)" : ""));
        return faulty == 0 && failures.Count == 0;
    }
}
