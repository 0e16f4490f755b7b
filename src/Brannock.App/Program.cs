using Brannock.App;

// An exception no thread handles ends the process through the same last chance as one from the main loop.
AppDomain.CurrentDomain.UnhandledException += (_, e) =>
    Environment.Exit(AppRunner.Crash((Exception)e.ExceptionObject, Console.Error));

Options options;
try
{
    options = OptionParser.Parse(args);
}
catch (UsageException e)
{
    Console.Error.WriteLine($"Brannock: {e.Message}");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(OptionParser.Usage);
    return 0;
}
return AppRunner.Run(options);
