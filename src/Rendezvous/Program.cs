Console.Error.WriteLine("Rendezvous: the desktop window is not built yet.");
return 1;
