namespace Solitaire.Platform.Storage;

/// <summary>
/// Decides where the game keeps its files: the "--data-dir" option, else the SOLITAIRE_DATA_DIR
/// variable, else "solitaire" under XDG_DATA_HOME, else ~/.local/share/solitaire.
/// </summary>
public static class DataFolder
{
    public const string Option = "--data-dir";
    public const string EnvironmentVariable = "SOLITAIRE_DATA_DIR";
    public const string AppFolderName = "solitaire";

    /// <summary>Resolves the folder from the process's own arguments and environment.</summary>
    public static string Resolve(IReadOnlyList<string> args) =>
        Resolve(args, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>Pure form: the same choice from the given arguments, variables and home folder.</summary>
    public static string Resolve(IReadOnlyList<string> args, Func<string, string?> environment, string? home)
    {
        var fromArgs = OptionValue(args);
        if (!string.IsNullOrWhiteSpace(fromArgs)) return fromArgs;

        var fromVariable = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromVariable)) return fromVariable;

        // XDG asks for relative values to be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);

        if (string.IsNullOrWhiteSpace(home)) home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = ".";
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>The value of "--data-dir DIR" or "--data-dir=DIR"; the last one given wins.</summary>
    public static string? OptionValue(IReadOnlyList<string> args)
    {
        string? value = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg == Option)
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    value = args[++i];
            }
            else if (arg.StartsWith(Option + "=", StringComparison.Ordinal))
            {
                value = arg[(Option.Length + 1)..];
            }
        }
        return value;
    }
}
