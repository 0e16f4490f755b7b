namespace Brannock.Bench;

/// <summary>One named benchmark. Prints "case: value unit" lines and returns its summary line.</summary>
public interface IBenchmark
{
    string Name { get; }

    /// <summary>Runs every case, writing one line per case to <paramref name="output"/>; returns the closing summary.</summary>
    string Run(TextWriter output);
}
