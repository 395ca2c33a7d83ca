using Steelshift.Desktop;
using Steelshift.Platform.Physics;

// Before anything hashes, so a recording replays in another process as it ran.
HashCodeSeed.Apply();

#pragma warning disable RS0030 // The entry point is where the process' console is handed to the host, once.
return GameHost.Run(args, Console.Out, Console.Error, Environment.GetEnvironmentVariable);
#pragma warning restore RS0030
