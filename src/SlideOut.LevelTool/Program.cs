Console.Error.WriteLine("level tool: not built yet");
return 2;
