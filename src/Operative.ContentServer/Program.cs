/*
 * Runs the parsed command and returns its exit code.
 */
using Operative.ContentServer;

return ServerCommandLine.Build().Parse(args).Invoke();
