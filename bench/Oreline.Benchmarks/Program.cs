/*
 * Lets the command line choose which of this assembly's benchmarks run.
 */
using BenchmarkDotNet.Running;
using Oreline.Benchmarks;

BenchmarkSwitcher.FromAssembly(typeof(MiningFrameBenchmark).Assembly).Run(args);
