global using Playroom.Tests;
