using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Steelshift.Benchmarks;

/// <summary>
/// The frame benchmarks' run: the 95th and 99th percentiles of the measured iterations beside the mean and median (a
/// frame's slow tail), in this process with room for a setup of minutes (the fight's warm-up). Out of process the
/// library cannot build its copy of the project: the window's release build is compiled ahead of time for one runtime.
/// </summary>
internal sealed class FrameBenchmarkConfig : ManualConfig
{
    public FrameBenchmarkConfig()
    {
        AddColumn(StatisticColumn.P95, new P99());
        AddJob(Job.Default.WithToolchain(new InProcessEmitToolchain(TimeSpan.FromMinutes(30), logOutput: true)));
    }
    /// <summary>The 99th percentile, which the library does not predefine, shown like its own P95.</summary>
    private sealed class P99 : IColumn
    {
        public string Id => nameof(P99);

        public string ColumnName => "P99";

        public bool AlwaysShow => true;

        public ColumnCategory Category => ColumnCategory.Statistics;

        public int PriorityInCategory => 0;

        public bool IsNumeric => true;

        public UnitType UnitType => UnitType.Time;

        public string Legend => "99th percentile of the iterations' times";

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public bool IsAvailable(Summary summary) => true;

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var statistics = summary[benchmarkCase]?.ResultStatistics;
            return statistics is null ? "NA" : Time(statistics.Percentiles.Percentile(99), style.CultureInfo);
        }

        private static string Time(double nanoseconds, IFormatProvider culture) => nanoseconds switch
        {
            < 1e3 => string.Format(culture, "{0:N2} ns", nanoseconds),
            < 1e6 => string.Format(culture, "{0:N2} us", nanoseconds / 1e3),
            _ => string.Format(culture, "{0:N2} ms", nanoseconds / 1e6),
        };
    }
}
