Console.WriteLine(SDL.SDL3.SDL_GetVersion());
