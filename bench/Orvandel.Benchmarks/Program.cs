/*
 * Hands a command line that starts with save-stall to the stall probe, minus that word, and any
 * other to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;
using Orvandel.Benchmarks.Persistence;

if (args is ["save-stall", .. var rest])
{
    return SaveStallProbe.Run(rest);
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
