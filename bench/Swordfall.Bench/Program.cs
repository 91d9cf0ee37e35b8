using Swordfall.Bench;

// Prints each benchmark's table and keeps a copy under results/.
var table = PhysicsBench.Run();
Console.WriteLine(table);
Directory.CreateDirectory("results");
File.WriteAllText(Path.Combine("results", "physics.md"), table + Environment.NewLine);
