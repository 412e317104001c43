/*
 * Parses the command line, then reports an error with exit code 2, prints the usage, or runs the
 * service until it stops.
 */
using JugglerServer;

var options = ServiceOptions.Parse(args, out string? error);
if (options == null)
{
    await Console.Error.WriteAsync($"JugglerServer: {error}\n\n{ServiceOptions.Usage}");
    return 2;
}

if (options.Help)
{
    await Console.Out.WriteAsync(ServiceOptions.Usage);
    return 0;
}

await using var app = await ServiceHost.CreateAsync(options);
await app.RunAsync();
return 0;
