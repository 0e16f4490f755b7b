namespace Kiln;

/// <summary>A content file that cannot be used: names the file, the field and the problem.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string? field, string problem, Exception? inner = null)
        : base(Format(file, field, problem), inner)
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    public string File { get; }

    public string? Field { get; }

    public string Problem { get; }

    /// <summary>The same error with its file named from the content folder on, as
    /// "content/settings/GameSettings.json"; a file outside the folder keeps its path.</summary>
    public ContentException NamedUnder(string contentDirectory)
    {
        string root = Path.GetFullPath(contentDirectory);
        string relative = Path.GetRelativePath(root, Path.GetFullPath(File));
        if (relative == "." || relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative)) return this;
        string named = Path.Combine(Path.GetFileName(Path.TrimEndingDirectorySeparator(root)), relative).Replace('\\', '/');
        return new ContentException(named, Field, Problem, this);
    }

    private static string Format(string file, string? field, string problem) =>
        field is null or "" ? $"{file}: {problem}" : $"{file}: field '{field}': {problem}";
}
