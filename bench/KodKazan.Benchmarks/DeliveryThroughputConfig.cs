using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace KodKazan.Benchmarks;

/// <summary>
/// A fixed number of iterations of one invocation each, so the stock a run consumes is known in
/// advance; and a requests-per-second column beside the time per request.
/// </summary>
public sealed class DeliveryThroughputConfig : ManualConfig
{
    public DeliveryThroughputConfig()
    {
        AddJob(Job.Default
            .WithLaunchCount(1)
            .WithWarmupCount(DeliveryThroughputBenchmarks.WarmupIterations)
            .WithIterationCount(DeliveryThroughputBenchmarks.MeasuredIterations)
            .WithInvocationCount(1)
            .WithUnrollFactor(1));
        AddColumn(new DeliveryRequestsPerSecondColumn());
    }
}
