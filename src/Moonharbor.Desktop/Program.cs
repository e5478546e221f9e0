Console.WriteLine("Moonharbor: host not built yet");
