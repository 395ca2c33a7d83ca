using Steelshift.Platform.Storage;

// Start-up: settle the data folder first, so a folder the game cannot use is reported plainly before anything else runs.
try
{
    DataFolder.Ensure(DataFolder.Resolve(CommandLineValue(args, DataFolder.CommandLineOption), Environment.GetEnvironmentVariable));
}
catch (IOException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}

return 0;

// The value after "--option" or in "--option=value"; null when the option is absent.
static string? CommandLineValue(string[] args, string option)
{
    for (var i = 0; i < args.Length; i++)
    {
        if (args[i] == option)
        {
            return i + 1 < args.Length ? args[i + 1] : "";
        }

        if (args[i].StartsWith(option + "=", StringComparison.Ordinal))
        {
            return args[i][(option.Length + 1)..];
        }
    }

    return null;
}
