// Raylib's types share names with the engine's (Mesh, Material, Color, Camera, Image); inside
// Showroom.Engine.Raylib the bare name "Raylib" is this namespace, so raylib goes by short aliases.
global using Rl = Raylib_cs.Raylib;
global using Rlgl = Raylib_cs.Rlgl;
global using RlColor = Raylib_cs.Color;
global using RlMesh = Raylib_cs.Mesh;
global using RlMaterial = Raylib_cs.Material;
global using RlTexture = Raylib_cs.Texture2D;
global using RlImage = Raylib_cs.Image;
global using RlRectangle = Raylib_cs.Rectangle;
global using RlFont = Raylib_cs.Font;
global using RlShader = Raylib_cs.Shader;
global using KeyboardKey = Raylib_cs.KeyboardKey;
global using MouseButton = Raylib_cs.MouseButton;
