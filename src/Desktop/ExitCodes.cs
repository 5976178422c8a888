namespace ToyStore.Desktop;

/// <summary>The process exit codes the command line promises.</summary>
public static class ExitCodes
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int BadOption = 2;
}
