/*
 * Runs the scenario named on the command line, or all, and exits with BenchmarkRunner's result.
 */
using Haulier.Bench;

string scenario = args.Length > 0 ? args[0] : "all";
string variant = args.Length > 1 ? args[1] : "";
return BenchmarkRunner.Run(scenario, variant);
