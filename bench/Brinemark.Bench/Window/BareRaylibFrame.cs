using System.Diagnostics;
using System.Numerics;
using Brinemark.Engine.Raylib.Rendering;
using Brinemark.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Brinemark.Bench.Window;

/// <summary>
/// The yardstick for the windowed frame: a plain Raylib-cs program, none of the game's engine in it, that opens a
/// window as the game's does (same size, 4× multisampling, no frame pacing) and draws a frame the game wrote down
/// (<see cref="RenderListDump"/>): the same meshes, uploaded once, with the same matrices, colours and textures, through
/// the game's own shader text (<see cref="LitShaderSource"/>: sun, ambient, emission, fog, vertex colours, texture), so
/// both do the same work a pixel whenever the shader changes (a mesh the game lifts with waves on the device is drawn
/// with the same waves through the same variant), one draw call an item, with the
/// blend and depth states the items need. Each frame is timed from the begin of drawing to the end of it, the buffer
/// swap included, as the game's host times its own.
/// </summary>
public static unsafe class BareRaylibFrame
{
    public const string Mode = "window-reference";

    /// <summary>Frames drawn untimed after another frame of the game's is loaded.</summary>
    private const int Settle = 4;

    public static int Run(string[] args)
    {
        var dumpPath = WindowedGame.Option(args, "--dump");
        var screenshot = WindowedGame.Option(args, "--screenshot");
        var frames = int.Parse(WindowedGame.Option(args, "--frames") ?? "300", System.Globalization.CultureInfo.InvariantCulture);
        var warmup = int.Parse(WindowedGame.Option(args, "--warmup") ?? "120", System.Globalization.CultureInfo.InvariantCulture);
        if (dumpPath == null)
        {
            Console.Error.WriteLine("no --dump given");
            return 2;
        }

        RenderListDump dump;
        try
        {
            using var file = File.OpenRead(dumpPath);
            dump = RenderListDump.Read(file);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"cannot read {dumpPath}: {e.Message}");
            return 1;
        }

        // A fresh process's C allocator gives every big block back to the system when it is freed, so the software
        // rasteriser's buffers of each frame fault in new pages again, frame after frame: half again on the frame's
        // time. The game's process has long raised those thresholds by the time it draws (its boot frees big blocks);
        // one big block taken and given back gives this program the same start.
        System.Runtime.InteropServices.NativeMemory.Free(System.Runtime.InteropServices.NativeMemory.Alloc(24 << 20));
        // As the game's host does: Raylib would go on into GL set-up without a window and crash.
        if (Brinemark.Engine.Raylib.DisplayCheck.StartWindowLibrary() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 3;
        }

        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HiddenWindow);
        Rl.InitWindow(dump.WindowWidth, dump.WindowHeight, "reference");
        if (!Rl.IsWindowReady())
        {
            Console.Error.WriteLine("the window could not be created");
            return 3;
        }

        Rl.ClearWindowState(ConfigFlags.HiddenWindow);
        var shader = Rl.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        var at = new Locations(shader);
        var swellShader = Rl.LoadShaderFromMemory(LitShaderSource.SwellVertex, LitShaderSource.Fragment);
        var swellAt = new Locations(swellShader);
        var waves = new Vector4[Swell.MaxWaves];
        var material = Rl.LoadMaterialDefault();
        material.Shader = shader;
        var meshes = dump.Meshes.Select(Upload).ToArray();
        var textures = dump.Images.Select(Upload).ToArray();
        var targets = dump.Passes.Select(p => p.ToTexture ? Rl.LoadRenderTexture(p.Width, p.Height) : default).ToArray();
        void Unload()
        {
            foreach (var mesh in meshes)
            {
                Rl.UnloadMesh(mesh);
            }

            foreach (var texture in textures)
            {
                Rl.UnloadTexture(texture);
            }

            foreach (var target in targets)
            {
                if (target.Id != 0)
                {
                    Rl.UnloadRenderTexture(target);
                }
            }
        }
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

        Image? captured = null;
        var showing = 0.0;
        void Frame(bool capture = false)
        {
            Rl.BeginDrawing();
            for (var p = 0; p < dump.Passes.Count; p++)
            {
                if (dump.Passes[p].ToTexture)
                {
                    Rl.BeginTextureMode(targets[p]);
                    Draw(dump.Passes[p]);
                    Rl.EndTextureMode();
                }
            }

            for (var p = 0; p < dump.Passes.Count; p++)
            {
                if (!dump.Passes[p].ToTexture)
                {
                    Draw(dump.Passes[p]);
                }
            }

            if (capture)
            {
                // Read back before the frame is shown, as the game's capture does.
                Rlgl.DrawRenderBatchActive();
                captured = Rl.LoadImageFromScreen();
            }

            var shown = Stopwatch.GetTimestamp();
            Rl.EndDrawing();
            showing += Stopwatch.GetElapsedTime(shown).TotalMilliseconds;
        }

        void Draw(RenderListDump.Pass pass)
        {
            if (pass.Clear)
            {
                Rl.ClearBackground(Bytes(pass.Background));
            }

            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PushMatrix();
            Rlgl.LoadIdentity();
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(pass.Projection));
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(pass.View));
            Rlgl.EnableDepthTest();
            Rlgl.DisableBackfaceCulling();
            Light(shader, at, pass);
            Light(swellShader, swellAt, pass);
            var additive = false;
            var depthWrite = true;
            Rlgl.SetBlendMode(BlendMode.Alpha);
            foreach (var item in pass.Items)
            {
                if (item.Additive != additive)
                {
                    additive = item.Additive;
                    Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
                }

                if (item.Transparent == depthWrite)
                {
                    depthWrite = !item.Transparent;
                    if (depthWrite)
                    {
                        Rlgl.EnableDepthMask();
                    }
                    else
                    {
                        Rlgl.DisableDepthMask();
                    }
                }

                material.Maps[(int)MaterialMapIndex.Albedo].Texture = item.Image >= 0 ? textures[item.Image] : white;
                var swell = dump.Meshes[item.Mesh].Swell;
                var (drawWith, where) = swell != null ? (swellShader, swellAt) : (shader, at);
                Rl.SetShaderValue(drawWith, where.BaseColor, new Vector4(item.Color.R, item.Color.G, item.Color.B, item.Color.A), ShaderUniformDataType.Vec4);
                Rl.SetShaderValue(drawWith, where.Emission, Rgb(item.Emission), ShaderUniformDataType.Vec3);
                Rl.SetShaderValue(drawWith, where.Unlit, item.Unlit ? 1 : 0, ShaderUniformDataType.Int);
                Rl.SetShaderValue(drawWith, where.Additive, item.Additive ? 1 : 0, ShaderUniformDataType.Int);
                if (swell != null)
                {
                    Array.Clear(waves);
                    swell.Waves.CopyTo(waves, 0);
                    Rl.SetShaderValueV(drawWith, where.Waves, waves, ShaderUniformDataType.Vec4, waves.Length);
                    Rl.SetShaderValue(drawWith, where.SwellShade, swell.ShadePerMetre, ShaderUniformDataType.Float);
                }

                material.Shader = drawWith;
                Rl.DrawMesh(meshes[item.Mesh], material, Matrix4x4.Transpose(item.World));
                material.Shader = shader;
            }

            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.EnableDepthMask();
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.DisableDepthTest();
            Rlgl.EnableBackfaceCulling();
        }

        for (var i = 0; i < warmup; i++)
        {
            Frame();
        }

        double Timed()
        {
            var start = Stopwatch.GetTimestamp();
            Frame();
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        void Shoot(string path)
        {
            Frame(capture: true);
            if (captured is { } image)
            {
                Rl.ExportImage(image, path);
                Rl.UnloadImage(image);
                captured = null;
            }
        }

        var code = 0;
        if (args.Contains("--serve"))
        {
            // Told what to do a line at a time by the game's run, which takes turns with it: "run N" draws N frames and
            // answers their times, "load PATH" draws another frame of the game's from then on, "shot PATH" saves the
            // frame's picture, "quit" (or the end of the input) stops.
            Console.Out.WriteLine("ready");
            Console.Out.Flush();
            while (Console.In.ReadLine() is { } line && line != "quit")
            {
                if (line.StartsWith("run ", StringComparison.Ordinal) && int.TryParse(line.AsSpan(4), System.Globalization.CultureInfo.InvariantCulture, out var count))
                {
                    // On top while it draws, as the game is on its turn: a covered window is cheaper to show.
                    Rl.SetWindowFocused();
                    var block = new double[count];
                    var cpu = Process.GetCurrentProcess().TotalProcessorTime;
                    showing = 0.0;
                    for (var i = 0; i < count; i++)
                    {
                        block[i] = Timed();
                    }

                    // The frames' times, then the processor time all the program's threads spent on them, then the
                    // time a frame took to show (the end of drawing: the rasteriser finishing, the swap).
                    var spent = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds;
                    Console.Out.WriteLine(string.Join(' ', block.Append(spent).Append(showing / count).Select(t => t.ToString("R", System.Globalization.CultureInfo.InvariantCulture))));
                }
                else if (line.StartsWith("load ", StringComparison.Ordinal))
                {
                    // Another frame of the game's to draw from now on: its meshes and images replace the last one's,
                    // and a few frames untimed settle it in before the next turn.
                    RenderListDump next;
                    try
                    {
                        using var file = File.OpenRead(line[5..]);
                        next = RenderListDump.Read(file);
                    }
                    catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
                    {
                        Console.Out.WriteLine("failed: " + e.Message);
                        Console.Out.Flush();
                        continue;
                    }

                    Unload();
                    dump = next;
                    meshes = dump.Meshes.Select(Upload).ToArray();
                    textures = dump.Images.Select(Upload).ToArray();
                    targets = dump.Passes.Select(p => p.ToTexture ? Rl.LoadRenderTexture(p.Width, p.Height) : default).ToArray();
                    for (var i = 0; i < Settle; i++)
                    {
                        Frame();
                    }

                    Console.Out.WriteLine("ok");
                }
                else if (line.StartsWith("shot ", StringComparison.Ordinal))
                {
                    Shoot(line[5..]);
                    Console.Out.WriteLine("ok");
                }
                else
                {
                    Console.Out.WriteLine("?");
                }

                Console.Out.Flush();
            }
        }
        else
        {
            var times = new double[frames];
            for (var i = 0; i < frames; i++)
            {
                times[i] = Timed();
            }

            if (screenshot != null)
            {
                Shoot(screenshot);
            }

            Console.Out.WriteLine(System.Text.Json.JsonSerializer.Serialize(FrameTimes.Of(times)));
        }

        Unload();
        Rl.UnloadShader(swellShader);
        Rl.UnloadShader(shader);
        Rl.CloseWindow();
        return code;
    }

    private static RlMesh Upload(RenderListDump.MeshData data)
    {
        // Raylib indexes with 16 bits: a bigger mesh goes up as a plain triangle list.
        var indexed = data.Positions.Length <= ushort.MaxValue;
        var count = indexed ? data.Positions.Length : data.Indices.Length;
        var mesh = new RlMesh
        {
            VertexCount = count,
            TriangleCount = data.Indices.Length / 3,
            Vertices = Rl.New<float>((uint)count * 3),
            Normals = Rl.New<float>((uint)count * 3),
            TexCoords = Rl.New<float>((uint)count * 2),
            Colors = Rl.New<byte>((uint)count * 4),
            Indices = indexed ? Rl.New<ushort>((uint)Math.Max(data.Indices.Length, 3)) : null,
        };
        for (var i = 0; i < count; i++)
        {
            var v = indexed ? i : data.Indices[i];
            mesh.Vertices[(i * 3) + 0] = data.Positions[v].X;
            mesh.Vertices[(i * 3) + 1] = data.Positions[v].Y;
            mesh.Vertices[(i * 3) + 2] = data.Positions[v].Z;
            mesh.Normals[(i * 3) + 0] = data.Normals[v].X;
            mesh.Normals[(i * 3) + 1] = data.Normals[v].Y;
            mesh.Normals[(i * 3) + 2] = data.Normals[v].Z;
            mesh.TexCoords[(i * 2) + 0] = data.Uvs[v].X;
            mesh.TexCoords[(i * 2) + 1] = data.Uvs[v].Y;
            for (var c = 0; c < 4; c++)
            {
                mesh.Colors[(i * 4) + c] = data.Colors[(v * 4) + c];
            }
        }

        for (var i = 0; indexed && i < data.Indices.Length; i++)
        {
            mesh.Indices[i] = (ushort)data.Indices[i];
        }

        Rl.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static Texture2D Upload(RenderListDump.ImageData data)
    {
        Texture2D texture;
        fixed (uint* pixels = data.Pixels)
        {
            texture = Rl.LoadTextureFromImage(new Image { Data = pixels, Width = data.Width, Height = data.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }

        Rl.SetTextureFilter(texture, data.PointFilter ? TextureFilter.Point : TextureFilter.Bilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static void Light(Shader shader, Locations at, RenderListDump.Pass pass)
    {
        var sun = pass.SunDirection.LengthSquared() > 1e-12f ? -Vector3.Normalize(pass.SunDirection) : Vector3.UnitY;
        Rl.SetShaderValue(shader, at.ToSun, sun, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, at.SunColor, Rgb(pass.SunColor), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, at.Ambient, Rgb(pass.Ambient), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, at.FogColor, Rgb(pass.FogColor), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, at.FogRange, new Vector2(pass.FogStart, pass.FogEnd), ShaderUniformDataType.Vec2);
        Rl.SetShaderValue(shader, at.FogEnabled, pass.Fog ? 1 : 0, ShaderUniformDataType.Int);
    }

    private static Vector3 Rgb(Brinemark.Engine.Rendering.Color c) => new(c.R, c.G, c.B);

    private static Raylib_cs.Color Bytes(Brinemark.Engine.Rendering.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    private readonly struct Locations(Shader shader)
    {
        public readonly int BaseColor = Rl.GetShaderLocation(shader, "baseColor");
        public readonly int Emission = Rl.GetShaderLocation(shader, "emission");
        public readonly int ToSun = Rl.GetShaderLocation(shader, "toSun");
        public readonly int SunColor = Rl.GetShaderLocation(shader, "sunColor");
        public readonly int Ambient = Rl.GetShaderLocation(shader, "ambient");
        public readonly int FogColor = Rl.GetShaderLocation(shader, "fogColor");
        public readonly int FogRange = Rl.GetShaderLocation(shader, "fogRange");
        public readonly int FogEnabled = Rl.GetShaderLocation(shader, "fogEnabled");
        public readonly int Unlit = Rl.GetShaderLocation(shader, "unlit");
        public readonly int Additive = Rl.GetShaderLocation(shader, "additive");
        public readonly int Waves = Rl.GetShaderLocation(shader, "waves");
        public readonly int SwellShade = Rl.GetShaderLocation(shader, "swellShade");
    }
}
