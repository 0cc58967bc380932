/*
 * The game's own raylib library opening its window as the game asks for it (resizable, high
 * density) and drawing one frame with a gradient; then it redraws on events until closed.
 * Declares the few functions it calls, so it needs no header.
 */
#include <stdbool.h>
#include <stdio.h>
#include <time.h>

typedef struct { unsigned char r, g, b, a; } Color;
void SetTraceLogLevel(int level);
void SetConfigFlags(unsigned int flags);
void InitWindow(int width, int height, const char *title);
bool WindowShouldClose(void);
void EnableEventWaiting(void);
void BeginDrawing(void);
void EndDrawing(void);
void ClearBackground(Color color);
void DrawCircleGradient(int x, int y, float radius, Color inner, Color outer);

enum { LOG_WARNING = 4, FLAG_WINDOW_RESIZABLE = 0x4, FLAG_WINDOW_HIGHDPI = 0x2000 };

static double now_ms(void)
{
    struct timespec t;
    clock_gettime(CLOCK_MONOTONIC, &t);
    return t.tv_sec * 1e3 + t.tv_nsec / 1e6;
}

static void frame(void)
{
    BeginDrawing();
    ClearBackground((Color){ 20, 110, 50, 255 });
    DrawCircleGradient(640, 400, 300, (Color){ 255, 255, 0, 255 }, (Color){ 0, 0, 255, 255 });
    EndDrawing();
}

int main(void)
{
    double t0 = now_ms();
    SetTraceLogLevel(LOG_WARNING);
    SetConfigFlags(FLAG_WINDOW_RESIZABLE | FLAG_WINDOW_HIGHDPI);
    InitWindow(1280, 800, "raylib window");
    double t_window = now_ms();
    frame();
    fprintf(stderr, "raylib: InitWindow %.1f ms, first frame %.1f ms (%.1f ms after main)\n", t_window - t0, now_ms() - t_window, now_ms() - t0);
    EnableEventWaiting();
    while (!WindowShouldClose()) frame();
    return 0;
}
