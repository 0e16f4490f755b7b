/*
 * Finds the concrete IBenchmark types of this assembly by reflection and runs the one named by the
 * first argument, or all in ordinal name order.
 */
using System.Reflection;
using Brannock.Bench;

var benchmarks = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();

string wanted = args.Length > 0 ? args[0] : "all";
// Names match exactly, case included: "Run" finds nothing and exits with 2.
var chosen = wanted == "all" ? benchmarks : benchmarks.Where(b => b.Name == wanted).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"unknown benchmark '{wanted}'; known: {string.Join(", ", benchmarks.Select(b => b.Name))}, all");
    return 2;
}
foreach (var benchmark in chosen)
{
    Console.WriteLine($"# {benchmark.Name}");
    Console.WriteLine(benchmark.Run(Console.Out));
}
return 0;
