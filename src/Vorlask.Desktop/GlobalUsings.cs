global using System.Numerics;
global using Vorlask.Platform;
