using System.CommandLine;
using Volturn.Commands;

var root = new RootCommand("Volturn, a four-against-four sky sport.")
{
    ContentCommand.Create(),
    ServerCommand.Create(),
};
return root.Parse(args).Invoke();
