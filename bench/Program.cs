using Haulier.Bench;

string scenario = args.Length > 0 ? args[0] : "all";
return BenchmarkRunner.Run(scenario);
