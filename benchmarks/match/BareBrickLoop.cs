/*
 * Stacks bricks in the physics solver, lets them settle, kicks them outwards and times frames that
 * step the solver and draw every brick twice. Measure sets all this up and passes its local Frame
 * to FrameCost.Of after the warm-up frames. In each frame the depth map is drawn first, because
 * the window pass samples it. A raylib window must already be open, since the shaders, mesh and
 * textures live in its graphics context.
 */
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Raylib_cs;

namespace Slingfowl.Benchmarks;

/// <summary>
/// The least a frame of a collapse can cost: the solver stepped straight, one instanced draw of every brick into a
/// sun depth map and one into the window, with the same 16-tap shadow edge and the window's multisampling. No scene
/// objects, no engine, no culling: the floor the game's frame is held against.
/// </summary>
internal static unsafe class BareBrickLoop
{
    private const int ShadowMapSize = 2048;

    /// <summary>
    /// Both passes use this shader, so a brick has the same world position in the depth map and in
    /// the window. Normals go through the plain upper 3x3 of the instance matrix, which is enough
    /// only because the bricks are rotated and moved, never scaled.
    /// </summary>
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform mat4 lightViewProjection;
        out vec3 fragNormal;
        out vec4 fragShadow;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragNormal = mat3(instanceTransform) * vertexNormal;
            fragShadow = lightViewProjection * world;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The shadow position is mapped from -1..1 to 0..1 and compared with 16 depth samples, up to
    /// 1.875 texels off centre on each axis. A small bias keeps surfaces from shadowing themselves.
    /// A face turned straight to the sun gets brightness 1.0 when lit and 0.35 + 0.65 * 0.2 = 0.48
    /// when fully shadowed.
    /// </summary>
    private const string LitShader = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragShadow;
        uniform vec4 colDiffuse;
        uniform vec3 towardsSun;
        uniform sampler2D shadowMap;
        uniform float shadowTexel;
        out vec4 finalColor;
        void main()
        {
            vec3 normal = normalize(fragNormal);
            float facing = max(dot(normal, towardsSun), 0.0);
            vec3 p = fragShadow.xyz / fragShadow.w * 0.5 + 0.5;
            float depth = p.z - shadowTexel * 2.0;
            float lit = 0.0;
            for (int y = 0; y < 4; y++)
                for (int x = 0; x < 4; x++)
                    lit += depth <= texture(shadowMap, p.xy + (vec2(x, y) - 1.5) * shadowTexel * 1.25).r ? 1.0 : 0.0;
            float sun = facing * mix(1.0, lit / 16.0, 0.8);
            finalColor = vec4(colDiffuse.rgb * (0.35 + 0.65 * sun), 1.0);
        }
        """;

    /// <summary>
    /// The target has no colour attachment, so this colour goes nowhere; only the depth is kept.
    /// </summary>
    private const string DepthShader = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>Mean milliseconds a frame, in the window that is open now, for <paramref name="count"/> bricks blown apart.</summary>
    public static FrameCost Measure(int count, int warm, int measured)
    {
        var world = new World { SolveMode = SolveMode.Deterministic, SubstepCount = 2, SolverIterations = (8, 4) };
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(100, 1, 100));
        // The box is one unit thick, so its top lies at height 0.
        floor.Position = new JVector(0, -0.5f, 0);
        floor.MotionType = MotionType.Static;
        var bricks = new RigidBody[count];
        for (var i = 0; i < count; i++)
        {
            var brick = world.CreateRigidBody();
            brick.AddShape(new BoxShape(1, 0.5f, 1));
            // Layers of 25, five by five, with a 0.02 gap sideways and none upwards. Brick 37 sits
            // at x 2.04, height 0.75, z 2.04.
            brick.Position = new JVector(i % 5 * 1.02f, 0.25f + i / 25 * 0.5f, i / 5 % 5 * 1.02f);
            bricks[i] = brick;
        }
        for (var i = 0; i < 150; i++)
            world.Step(1 / 50f, multiThread: false);
        var centre = new Vector3(2, 0.5f, 2);
        foreach (var brick in bricks)
        {
            Vector3 away = (Vector3)brick.Position - centre;
            var distance = away.Length();
            // The push fades linearly to nothing at distance 6: at distance 3 it is 4 * 0.5 = 2,
            // divided by the mass. Adding the up vector before normalising tilts it upwards.
            if (distance < 6)
                brick.Velocity = Vector3.Normalize(away + Vector3.UnitY) * 4 * (1 - distance / 6) / brick.Mass;
            // Bricks out of reach are woken too, since bodies at rest may have gone to sleep.
            brick.SetActivationState(true);
        }

        var lit = Raylib.LoadShaderFromMemory(VertexShader, LitShader);
        var depth = Raylib.LoadShaderFromMemory(VertexShader, DepthShader);
        // Raylib sends the instance matrices to the attribute stored in this slot. Locs is a
        // pointer, so writing through the loop's copy also changes lit and depth.
        foreach (var shader in new[] { lit, depth })
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var mesh = Raylib.GenMeshCube(1, 0.5f, 1);
        var litMaterial = Raylib.LoadMaterialDefault();
        litMaterial.Shader = lit;
        litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(231, 201, 160, 255);
        var depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depth;
        var shadowMap = ShadowTarget();
        var towardsSun = Vector3.Normalize(new Vector3(-0.5f, 1, -0.3f));
        Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, "towardsSun"), towardsSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, "shadowTexel"), 1f / ShadowMapSize, ShaderUniformDataType.Float);
        var lightMatrixLocation = Raylib.GetShaderLocation(lit, "lightViewProjection");
        var shadowMapLocation = Raylib.GetShaderLocation(lit, "shadowMap");

        var camera = new Camera3D(new Vector3(-14, 8, -14), new Vector3(0, 3, 0), Vector3.UnitY, 50, CameraProjection.Perspective);
        // For an orthographic camera the 40 is the height of the view in world units, so one
        // shadow texel covers about 0.02 units.
        var sun = new Camera3D(new Vector3(2, 0, 2) + towardsSun * 40, new Vector3(2, 0, 2), Vector3.UnitY, 40, CameraProjection.Orthographic);
        var transforms = new Matrix4x4[count];

        void Frame()
        {
            world.Step(1 / 50f, multiThread: false);
            for (var i = 0; i < count; i++)
            {
                var model = Matrix4x4.CreateFromQuaternion((Quaternion)bricks[i].Orientation)
                    * Matrix4x4.CreateTranslation((Vector3)bricks[i].Position);
                // System.Numerics keeps the translation in the last row, while raylib expects it
                // in the last column.
                transforms[i] = Matrix4x4.Transpose(model);
            }

            Raylib.BeginTextureMode(shadowMap);
            Raylib.ClearBackground(Raylib_cs.Color.White);
            Raylib.BeginMode3D(sun);
            // Must be read while the sun's 3D mode is active, because these matrices are replaced
            // when the mode ends.
            var lightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
            Raylib.DrawMeshInstanced(mesh, depthMaterial, transforms, count);
            Raylib.EndMode3D();
            Raylib.EndTextureMode();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(150, 200, 235, 255));
            Raylib.BeginMode3D(camera);
            Raylib.SetShaderValueMatrix(lit, lightMatrixLocation, lightViewProjection);
            // SetUniform writes to the bound program, so the lit shader is bound first. The
            // sampler is given the slot number, not the texture id, and the slot lies clear of the
            // albedo map, the only one the default material fills.
            Rlgl.EnableShader(lit.Id);
            var slot = 10;
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.EnableTexture(shadowMap.Depth.Id);
            Rlgl.SetUniform(shadowMapLocation, &slot, (int)ShaderUniformDataType.Int, 1);
            Raylib.DrawMeshInstanced(mesh, litMaterial, transforms, count);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        for (var i = 0; i < warm; i++)
            Frame();
        // The timed frame includes the buffer swap in EndDrawing; the unloading below comes after
        // timing has ended.
        var cost = FrameCost.Of(measured, Frame);

        Rlgl.UnloadFramebuffer(shadowMap.Id);
        Rlgl.UnloadTexture(shadowMap.Depth.Id);
        Raylib.UnloadShader(lit);
        Raylib.UnloadShader(depth);
        Raylib.UnloadMesh(mesh);
        return cost;
    }

    /// <summary>A framebuffer with only a depth texture, as a sun's shadow map needs.</summary>
    private static RenderTexture2D ShadowTarget()
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        // There is no colour texture, but BeginTextureMode takes its viewport size from these
        // fields.
        target.Texture.Width = ShadowMapSize;
        target.Texture.Height = ShadowMapSize;
        // False asks for a texture instead of a renderbuffer, so that the lit shader can sample
        // it.
        target.Depth.Id = Rlgl.LoadTextureDepth(ShadowMapSize, ShadowMapSize, false);
        target.Depth.Width = ShadowMapSize;
        target.Depth.Height = ShadowMapSize;
        target.Depth.Format = (PixelFormat)19;
        target.Depth.Mipmaps = 1;
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(target.Id))
            throw new InvalidOperationException("The graphics driver cannot draw a depth-only framebuffer.");
        // Unbinds the framebuffer so that later drawing goes to the window again.
        Rlgl.DisableFramebuffer();
        return target;
    }
}
