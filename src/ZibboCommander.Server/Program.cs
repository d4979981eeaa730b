/*
 * Parses the arguments, then runs the web app until it shuts down.
 */
using ZibboCommander.Server;

BoardOptions options = BoardOptionsParser.Parse(args, out string? problem);
if (problem != null)
{
    // An empty problem means usage goes to standard output with exit code 0; any other text is an
    // error, with code 2.
    TextWriter output = problem.Length == 0 ? Console.Out : Console.Error;
    if (problem.Length > 0)
    {
        output.WriteLine(problem);
    }

    output.WriteLine(BoardOptionsParser.Usage);
    return problem.Length == 0 ? 0 : 2;
}

WebApplication app = await BoardApp.CreateAsync(options);
await app.RunAsync();
return 0;
