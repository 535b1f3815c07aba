using KodKazan.Delivery;

var commandLine = DeliveryCommandLine.Parse(args);
if (commandLine.Error is { } error)
{
    await Console.Error.WriteLineAsync(error);
    return ImportCommand.BadArguments;
}

return commandLine.IsImport
    ? await ImportCommand.RunAsync(commandLine, Console.Out, Console.Error)
    : await ServeCommand.RunAsync(commandLine, Console.Out);
