/*
 * Runs StandaloneStorage on the console and returns its exit code.
 */
using Showroom.Storage;

return StandaloneStorage.Run(args, Console.Out, Console.Error);
