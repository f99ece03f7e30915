using System.Collections.Concurrent;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Benchmarks.Rooms;

/// <summary>Shows the server CPU share measured by the load benchmark (which runs in-process, so a static can carry it).</summary>
public sealed class ServerCpuColumn : IColumn
{
    private static readonly ConcurrentDictionary<string, string> results = new();

    public static void Record(string benchmark, string value) => results[benchmark] = value;

    public string Id => nameof(ServerCpuColumn);
    public string ColumnName => "Server CPU";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => false;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "Server process CPU time over the load window, as a share of one core";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
        results.GetValueOrDefault(Key(benchmarkCase), results.GetValueOrDefault(benchmarkCase.Descriptor.WorkloadMethod.Name, "-"));

    private static string Key(BenchmarkCase benchmarkCase) =>
        benchmarkCase.Parameters.Items.FirstOrDefault(p => p.Name == "Rooms") is { } rooms
            ? $"{benchmarkCase.Descriptor.WorkloadMethod.Name}/{rooms.Value}"
            : benchmarkCase.Descriptor.WorkloadMethod.Name;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    public bool IsAvailable(Summary summary) => true;

    /// <summary>One in-process run (so the column sees the result), measured once: the benchmark is a bounded load test.</summary>
    public class Config : ManualConfig
    {
        public Config() : this(InProcessEmitToolchain.Instance) { }

        protected Config(BenchmarkDotNet.Toolchains.IToolchain toolchain)
        {
            AddColumn(new ServerCpuColumn());
            AddJob(Job.Dry.WithStrategy(RunStrategy.Monitoring).WithLaunchCount(1).WithWarmupCount(0).WithIterationCount(1)
                .WithToolchain(toolchain).WithId("Load"));
        }
    }

    /// <summary>The same, for runs longer than the in-process toolchain's default limit.</summary>
    public sealed class LongConfig() : Config(new InProcessEmitToolchain(TimeSpan.FromMinutes(20), logOutput: true));
}
