namespace Fistline;

/// <summary>
/// What the program does with an exception that nothing in the game caught: the whole of it goes
/// to the log file, one line naming the file to standard error, and the run ends with exit code 1.
/// It never touches the player's store, so the saved data stays as the last finished frame left it.
/// </summary>
internal sealed class CrashReport(LogFile? file, TextWriter stderr)
{
    public int Report(Exception exception)
    {
        file?.Write(LogLevel.Error, $"The game crashed: {exception}");
        string summary = $"{exception.GetType().Name}: {FirstLine(exception.Message)}";
        stderr.WriteLine(file is { IsWriting: true }
            ? $"fistline: the game crashed ({summary}); the details are in {file.FilePath}"
            : $"fistline: the game crashed, and there is no log file to take the details: {exception}");
        return GameProgram.RunFailed;
    }

    /// <summary>
    /// For a thread other than the game's: .NET ends the process after this handler whatever it does,
    /// so it reports and ends it at once with the run's failure code rather than the runtime's abort.
    /// The game's thread may still finish the frame it is in meanwhile.
    /// </summary>
    public void OnUnhandledException(object? sender, UnhandledExceptionEventArgs e)
    {
        Report((Exception)e.ExceptionObject);
        Environment.Exit(GameProgram.RunFailed);
    }

    private static string FirstLine(string text)
    {
        int end = text.IndexOfAny(['\r', '\n']);
        return end < 0 ? text : text[..end];
    }
}
