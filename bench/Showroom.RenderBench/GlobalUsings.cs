// Raylib's types share names with the engine's (Mesh, Material, Color, Camera): raylib goes by short aliases, as in the window's project.
global using Rl = Raylib_cs.Raylib;
global using Rlgl = Raylib_cs.Rlgl;
global using RlColor = Raylib_cs.Color;
global using RlMesh = Raylib_cs.Mesh;
global using RlMaterial = Raylib_cs.Material;
global using RlTexture = Raylib_cs.Texture2D;
global using RlImage = Raylib_cs.Image;
global using RlBlendMode = Raylib_cs.BlendMode;
