using Skystack.Server;

var builder = WebApplication.CreateBuilder(args);
builder.AddSkystackServer();
var app = builder.Build();
app.MapSkystackServer();
app.Run();

/// <summary>The server's entry point; named so that the tests can start it in-process.</summary>
public partial class Program;
