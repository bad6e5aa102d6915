Console.Error.WriteLine("Showroom: the command line is not built yet.");
return 2;
