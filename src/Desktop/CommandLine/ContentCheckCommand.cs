namespace RunwayRush.Desktop.CommandLine;

/// <summary>--check-content: every problem of the content, one line each as "file: path: message".</summary>
public static class ContentCheckCommand
{
    /// <summary>Checks the content folder the options name (or the one found beside the program); 1 when there is a problem, else 0.</summary>
    public static int Run(LaunchOptions options, TextWriter output)
    {
        var folder = options.ContentDirectory ?? ContentLocator.Find();
        if (folder is null)
        {
            output.WriteLine("content: no content folder found beside the program; name one with --content DIR");
            return 1;
        }

        var errors = ContentCheck.Run(folder);
        foreach (var error in errors)
        {
            output.WriteLine(error.ToString());
        }

        output.WriteLine(errors.Count == 0 ? $"content OK: {folder}" : $"{errors.Count} problem{(errors.Count == 1 ? "" : "s")} in {folder}");
        return errors.Count == 0 ? 0 : 1;
    }
}
