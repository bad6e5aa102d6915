using Showroom.StorageBench;

// What clients that stop reading cost the standalone storage server, measured from outside:
//   dotnet run -c Release --project bench/Showroom.StorageBench [-- clients [seconds [--Storage:Key=VALUE ...]]]
// starts the server on a folder with one 6 MB object, opens that many connections that each ask
// for it and read nothing, and prints the server's resident memory as they hold on and after;
// settings after the numbers go to the server (its limits: Storage:MinBytesPerSecond, ...).
var clients = args.Length > 0 && int.TryParse(args[0], out var c) && c > 0 ? c : 200;
var seconds = args.Length > 1 && int.TryParse(args[1], out var s) && s > 0 ? s : 40;
return await SlowReaderBenchmark.RunAsync(clients, TimeSpan.FromSeconds(seconds), args.Skip(2), Console.Out);
