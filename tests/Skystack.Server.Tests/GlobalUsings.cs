global using Microsoft.Extensions.DependencyInjection;
global using Skystack.LocalServers;
