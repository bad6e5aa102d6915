using Showroom.Cli;

return ShowroomCommandLine.Run(args, Console.Out, Console.Error, Console.In);
