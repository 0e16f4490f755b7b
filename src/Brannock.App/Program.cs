using Brannock.App;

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
