/*
 * Builds the server from the command-line arguments and runs it until shutdown.
 */
using Tamu.Server;

await ServicesServer.Build(args).RunAsync();
