// Standalone entry of the local server; the server itself is filled in by its own work.
Console.WriteLine("Moonharbor local server: not built yet");
