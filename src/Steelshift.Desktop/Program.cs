using Steelshift.Desktop;

#pragma warning disable RS0030 // The entry point is where the process' console is handed to the host, once.
return GameHost.Run(args, Console.Out, Console.Error, Environment.GetEnvironmentVariable);
#pragma warning restore RS0030
