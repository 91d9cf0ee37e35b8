// Prints one line and exits, with no window or game code involved.
Console.WriteLine("Hello, World!");
