namespace ToyStore.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (!DesktopOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"toystore: {error}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return ExitCodes.BadOption;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return ExitCodes.Success;
        }
        if (!options.Headless && !DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return ExitCodes.Failure;
        }
        return ExitCodes.Success;
    }
}
