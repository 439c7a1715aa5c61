/*
 * Runs one load test from the command line and returns its exit code.
 */
using Tamu.LoadTest;

return await ScoreLoad.RunAsync(LoadOptions.Parse(args));
