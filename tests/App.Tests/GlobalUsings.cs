global using Playroom.Shell;
global using Playroom.Tests;
