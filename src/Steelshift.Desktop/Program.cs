using Steelshift.Desktop;

return GameHost.Run(args, Console.Out, Console.Error, Environment.GetEnvironmentVariable);
