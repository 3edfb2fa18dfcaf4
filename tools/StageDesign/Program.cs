using StageDesign;

// Writes the stage files and indexes from the design table: run from anywhere inside the repository.
var root = new DirectoryInfo(Environment.CurrentDirectory);
while (root != null && !File.Exists(Path.Combine(root.FullName, "Restaurant.slnx")))
    root = root.Parent;
if (root == null)
{
    Console.Error.WriteLine("Run inside the repository: Restaurant.slnx not found above " + Environment.CurrentDirectory);
    return 1;
}
var resources = Path.Combine(root.FullName, StageGenerator.kResources);
var files = StageGenerator.Generate(File.ReadAllText(Path.Combine(root.FullName, StageGenerator.kDesignFile)),
    table => File.ReadAllText(Path.Combine(resources, table + ".txt")));
foreach (var folder in new[] { Course.FirstStore, Course.SteakHouse })
{
    // Stages the design no longer has go away with it.
    foreach (var stale in Directory.GetFiles(Path.Combine(resources, folder), "stage_*.txt"))
        File.Delete(stale);
}
foreach (var (path, text) in files)
    File.WriteAllText(Path.Combine(resources, path), text);
Console.WriteLine($"{files.Count} files written under {StageGenerator.kResources}");
return 0;
