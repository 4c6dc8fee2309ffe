global using Playroom.Shell;
