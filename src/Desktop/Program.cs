using RunwayRush.Desktop.CommandLine;
using RunwayRush.Desktop.Headless;
using RunwayRush.Desktop.Window;

var options = LaunchOptionsParser.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"RunwayRush: {error}");
    Console.Error.WriteLine(LaunchOptionsParser.Usage);
    return 2;
}

if (options.Help)
{
    Console.WriteLine(LaunchOptionsParser.Usage);
    return 0;
}

return options.Headless ? HeadlessProgram.Run(options) : WindowProgram.Run(options);
