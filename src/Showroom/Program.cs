/*
 * Passes the arguments and standard streams to the command line, whose result becomes the
 * process's exit status.
 */
using Showroom.Cli;

return ShowroomCommandLine.Run(args, StandardStreams.Output(), Console.Error, StandardStreams.Input());
